using InkGuard.Engine;
using InkGuard.Engine.Core;

namespace InkGuard.Game.Ui;

/// <summary>
/// Builds a popup's content from the template "Popups/" + <see cref="popupFileName"/> the first
/// time its host opens, as the host's child. With <see cref="destroyOnHide"/> the content is
/// destroyed whenever the host closes, so each opening starts from the template's initial state
/// and a closed popup holds nothing; otherwise one copy is kept and reused.
/// </summary>
public sealed class PopupCache : Behaviour
{
    public const string ResourceFolder = "Popups/";

    public string popupFileName = "";
    public bool destroyOnHide = true;
    public GameObject? objCache;

    protected override void OnEnable() => OnShow();

    protected override void OnDisable()
    {
        if (destroyOnHide) OnHide();
    }

    public void OnShow()
    {
        if (objCache == null || objCache.isDestroyed || objCache.isDestroyPending)
        {
            objCache = null;
            // A missing resource, or one that is not an object template, gives no content.
            if (Resources.Load<Template>(ResourceFolder + popupFileName) is { } template)
                objCache = template.Instantiate(transform);
        }
        objCache?.SetActive(true);
    }

    public void OnHide()
    {
        if (objCache != null) Destroy(objCache);
        objCache = null;
    }

    /// <summary>The component of type <typeparamref name="T"/> on the created content, if there is one.</summary>
    public T? GetOriginComponent<T>() where T : class => objCache is { isDestroyed: false } made ? made.GetComponent<T>() : null;
}
