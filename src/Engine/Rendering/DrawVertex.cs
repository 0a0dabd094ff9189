using System.Numerics;
using System.Runtime.InteropServices;

namespace InkGuard.Engine.Rendering;

/// <summary>A colour as four bytes, straight alpha.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct Color32(byte r, byte g, byte b, byte a)
{
    public static Color32 From(Color c) =>
        new(RgbaImage.ToByte(c.r), RgbaImage.ToByte(c.g), RgbaImage.ToByte(c.b), RgbaImage.ToByte(c.a));
}

/// <summary>One corner of a triangle handed to the backend: target pixels, texture coordinates, colour.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct DrawVertex
{
    public Vector2 position;
    public Vector2 uv;
    public Color32 color;

    public DrawVertex(Vector2 position, Vector2 uv, Color32 color)
    {
        this.position = position;
        this.uv = uv;
        this.color = color;
    }
}
