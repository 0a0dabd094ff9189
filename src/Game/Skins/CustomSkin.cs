using InkGuard.Engine;
using InkGuard.Engine.Animation;
using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Skins;

/// <summary>
/// Dresses a skeletal dog in a composed skin: one part variant per slot, added together into the
/// skin "custom-dog". On the custom-skin template it shows the worn custom skin.
/// </summary>
public class CustomSkin : Behaviour
{
    public const string CustomSkinName = "custom-dog";
    public const string ReactionAnimationName = "result_win";
    public const string IdleAnimationName = "idle_start";

    public SkinDataScriptable? skinDataScriptable;
    public SkinData skinData = new();
    public SkeletonAnimation? skeletonAnimation;
    public Skeleton? skeleton;

    protected override void Awake()
    {
        skinDataScriptable ??= Resources.Load<SkinDataScriptable>(SkinDataScriptable.ResourcePath);
        skeletonAnimation = GetComponent<SkeletonAnimation>();
        if (skeletonAnimation is { IsValid: true }) skeleton = skeletonAnimation.Skeleton;
        else if (GetComponent<SkeletonGraphic>() is { IsValid: true } graphic) skeleton = graphic.Skeleton;
        LoadDefaultSkin();
    }

    /// <summary>Shows the worn custom skin (entry <c>selectedSkinId − 16</c> of the stored list).</summary>
    public virtual void LoadDefaultSkin()
    {
        var entry = CustomSkinData.Load().GetEntry(UserData.selectedSkinId);
        if (entry == null || skinDataScriptable?.Fits(entry) != true)
        {
            Log.Warning($"Custom skin {UserData.selectedSkinId} is not stored in a form the part table fits; '{name}' keeps its look.");
            return;
        }
        skinData = entry;
        UpdateSkin();
    }

    /// <summary>Rebuilds the look from <see cref="skinData"/>; attachments of the previous look disappear.</summary>
    public void UpdateSkin()
    {
        if (skeleton == null || skinDataScriptable == null) return;
        var composed = new Skin(CustomSkinName);
        var slots = skinDataScriptable.listSkinParts;
        for (int i = 0; i < slots.Count && i < skinData.listSkinIndex.Count; i++)
        {
            var names = slots[i].partSkinNames;
            int variant = skinData.listSkinIndex[i];
            if (variant < 0 || variant >= names.Count) continue;
            string partName = names[variant];
            if (partName == SkinPart.NoneName) continue;
            if (skeleton.Data.FindSkin(partName) is { } part) composed.AddSkin(part);
            else Log.Warning($"Skeleton '{skeleton.Data.Name}' has no part skin '{partName}' (slot {i}, variant {variant}).");
        }
        skeleton.SetSkin(composed);
        skeleton.SetSlotsToSetupPose();
    }

    /// <summary>Sets one slot's variant, shows it, and lets the dog cheer once before it idles again.</summary>
    public void OnChangeItem(int partIndex, int skinNameIndex)
    {
        if (partIndex < 0 || partIndex >= skinData.listSkinIndex.Count) return;
        skinData.listSkinIndex[partIndex] = skinNameIndex;
        UpdateSkin();
        if (skeletonAnimation is not { IsValid: true } animation) return;
        var data = animation.Skeleton.Data;
        if (data.FindAnimation(ReactionAnimationName) == null || data.FindAnimation(IdleAnimationName) == null) return;
        animation.AnimationState.SetAnimation(0, ReactionAnimationName, false);
        animation.AnimationState.AddAnimation(0, IdleAnimationName, true, 0f);
    }
}
