using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using InkGuard.Engine.Rendering;

namespace InkGuard.Game.Level;

/// <summary>Releases the render targets of every camera (off-screen pictures hold GPU memory).</summary>
public static class CamSet
{
    /// <summary>Writes the debug lines of the clean-up.</summary>
    public static bool debugLog;

    public static void CleanCamerasGlobally()
    {
        try
        {
            if (debugLog) Log.Debug("CameraCleaner: finding Camera's all over the place");
            foreach (var camera in GameObject.FindObjectsOfType<Camera>(includeInactive: true))
            {
                string path = GetFullPath(camera.transform);
                if (camera.targetTexture == null)
                {
                    if (debugLog) Log.Debug($"CameraCleaner: camera '{camera.name}' ({path}) has an empty render target already.");
                    continue;
                }
                if (debugLog) Log.Debug($"CameraCleaner: releasing the render target of camera '{camera.name}' ({path}).");
                camera.targetTexture.Release();
                camera.targetTexture = null;
            }
        }
        catch (Exception e)
        {
            if (debugLog) Log.Debug($"CameraCleaner: {e.Message}");
        }
    }

    /// <summary>The object names from the root down to <paramref name="t"/>, joined with "/".</summary>
    public static string GetFullPath(Transform t) => t.parent == null ? t.gameObject.name : GetFullPath(t.parent) + "/" + t.gameObject.name;
}
