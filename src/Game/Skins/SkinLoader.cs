using System.Globalization;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Skins;

/// <summary>
/// Dresses the dog it sits on in the worn skin: its child is a copy of the skin resource for its
/// position ("Skins/level/3"), named after the skin id. Every custom skin uses the one custom
/// template (id 16), which reads its parts from the worn entry. A worn skin that cannot be shown
/// falls back to the starting skin.
/// </summary>
public sealed class SkinLoader : Behaviour
{
    public const string filePathStr = "Skins/{0}/{1}";

    public SkinPositionType skinPositionType = SkinPositionType.level;

    /// <summary>When set, the loaded skin's renderers draw at this sorting order (where the dog stands among the scene's layers).</summary>
    public int? sortingOrder;

    protected override void Awake() => LoadSkin();

    public void LoadSkin()
    {
        int id = Math.Min(WornSkinId(), SkinCatalogue.FirstCustomSkinId);
        var current = FirstLiveChild();
        if (current != null && current.name == IdName(id))
        {
            // The custom template is shared by every custom skin: show the one worn now.
            if (id == SkinCatalogue.FirstCustomSkinId) current.GetComponentInChildren<CustomSkin>(true)?.LoadDefaultSkin();
            return;
        }
        foreach (var child in transform.children.ToArray())
        {
            child.gameObject.SetActive(false);
            Destroy(child.gameObject);
        }
        if (Load(id) is not { } template)
        {
            if (id == SkinCatalogue.DefaultSkinId || Load(SkinCatalogue.DefaultSkinId) is not { } fallback)
            {
                Log.Warning($"No skin resource at {GetPath(id)} or {GetPath(SkinCatalogue.DefaultSkinId)}; the dog on '{name}' is left bare.");
                return;
            }
            Log.Warning($"No skin resource at {GetPath(id)}; the dog on '{name}' wears skin 0.");
            (template, id) = (fallback, SkinCatalogue.DefaultSkinId);
        }
        var made = template.Instantiate(transform);
        made.name = IdName(id);
        // The custom template is the bare dog: the custom-skin component dresses it in the worn composition.
        if (id == SkinCatalogue.FirstCustomSkinId && made.GetComponent<CustomSkin>() == null) made.AddComponent<CustomSkin>();
        if (sortingOrder is int order)
            foreach (var renderer in made.GetComponentsInChildren<Renderer>(includeInactive: true)) renderer.sortingOrder = order;
    }

    public string GetPath(int skinId) => string.Format(CultureInfo.InvariantCulture, filePathStr, skinPositionType, skinId);

    private Template? Load(int skinId) => Resources.Load<Template>(GetPath(skinId));

    private GameObject? FirstLiveChild()
    {
        foreach (var child in transform.children)
            if (!child.gameObject.isDestroyPending && !child.gameObject.isDestroyed) return child.gameObject;
        return null;
    }

    private static int WornSkinId()
    {
        var parts = Resources.Load<SkinDataScriptable>(SkinDataScriptable.ResourcePath) ?? new SkinDataScriptable();
        return SkinCatalogue.WornSkinId(UserData.selectedSkinId, CustomSkinData.Load(), parts);
    }

    private static string IdName(int skinId) => skinId.ToString(CultureInfo.InvariantCulture);
}
