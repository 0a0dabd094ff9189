using InkGuard.Engine;
using InkGuard.Engine.Core;

namespace QX.Common;

/// <summary>The overlay canvas template ("QXPluginCanvas"): the loading popup and the toast, both hidden.</summary>
public static class QXPluginCanvas
{
    public static Template Template { get; } = new("QXPluginCanvas", Build);

    private static GameObject Build(Transform? parent)
    {
        var root = GameObject.CreateUI("QXPluginCanvas", parent);
        var canvas = root.AddComponent<QXCanvas>();

        var popup = GameObject.CreateUI("PopupLoading", root.transform);
        var loading = popup.AddComponent<QXPopupLoading>();
        var spinner = GameObject.CreateUI("Spinner", popup.transform);
        spinner.AddComponent<RotateLoop>();
        loading.IconAds = GameObject.CreateUI("IconAds", popup.transform);
        popup.SetActive(false);

        var toastObject = GameObject.CreateUI("ToastNoVideo", root.transform);
        var toast = toastObject.AddComponent<ToastNoVideo>();
        GameObject.CreateUI("Background", toastObject.transform);
        toastObject.SetActive(false);

        canvas.PopupLoading = loading;
        canvas.goToastNoVideo = toast;
        return root;
    }
}
