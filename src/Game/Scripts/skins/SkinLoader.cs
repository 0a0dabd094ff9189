using System.Globalization;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Skins;

/// <summary>Dresses the dog it sits in with the player's selected skin, built from the skin's template.</summary>
public sealed class SkinLoader : Behaviour
{
    public const string filePathStr = "Skins/{0}/{1}";

    /// <summary>Every custom skin uses this one template, which reads its parts from the custom-skin list.</summary>
    public const int customSkinTemplateId = 16;

    public SkinPositionType skinPositionType = SkinPositionType.level;

    /// <summary>When set, the loaded skin's renderers draw at this sorting order (where the dog stands among the scene's layers).</summary>
    public int? sortingOrder;

    protected override void Awake() => LoadSkin();

    /// <summary>Builds the selected skin below this loader, unless it is already there.</summary>
    public void LoadSkin()
    {
        int id = Math.Min(UserData.selectedSkinId, customSkinTemplateId);
        string idText = id.ToString(CultureInfo.InvariantCulture);
        if (transform.childCount > 0 && transform.GetChild(0).gameObject.name == idText) return;
        foreach (var child in transform.children.ToArray()) Destroy(child.gameObject);
        var template = Resources.Load<Template>(GetPath(id));
        if (template == null)
        {
            Log.Warning($"The dog's skin \"{GetPath(id)}\" is not available; the dog is shown without it.");
            return;
        }
        var made = Instantiate(template, transform);
        made.name = idText;
        if (sortingOrder is int order)
            foreach (var renderer in made.GetComponentsInChildren<Renderer>(includeInactive: true)) renderer.sortingOrder = order;
    }

    public string GetPath(int skinId) =>
        string.Format(CultureInfo.InvariantCulture, filePathStr, skinPositionType, skinId.ToString(CultureInfo.InvariantCulture));
}
