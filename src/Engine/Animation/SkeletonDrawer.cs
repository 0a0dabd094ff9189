using System.Numerics;
using InkGuard.Engine.Rendering;

namespace InkGuard.Engine.Animation;

/// <summary>Draws a posed skeleton: every slot's attachment back to front, tinted by slot, skeleton and caller colours.</summary>
public static class SkeletonDrawer
{
    /// <param name="skeletonToTarget">Skeleton space to target pixels.</param>
    public static void Draw(Skeleton skeleton, Painter painter, in Matrix3x2 skeletonToTarget, Color tint)
    {
        var batch = SkeletonBatch.Shared;
        batch.Begin(painter);
        var skeletonTint = skeleton.Color * tint;
        var slots = skeleton.DrawOrderSlots;
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            var attachment = slot.Attachment;
            if (attachment == null) continue;
            var color = slot.Color * skeletonTint;
            if (color.a <= 0.002f) continue;
            attachment.Draw(batch, slot.Bone.WorldMatrix * skeletonToTarget, color);
        }
        batch.End();
    }
}
