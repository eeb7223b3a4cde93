/*
 * Lays out the 20-byte corner that QuadBatch uploads, and packs colours so that one premultiplied
 * blend state serves both blends.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Corefall.Engine.Graphics;
using Microsoft.Xna.Framework.Graphics;
using Blend = Corefall.Engine.Graphics.Blend;

namespace Corefall.Desktop.Rendering;

/// <summary>A corner as the graphics card reads it.</summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly record struct GpuVertex(Vector2 Position, Vector2 UV, uint Color)
{
    /// <summary>
    /// The offsets follow the order and sizes of the record's fields, so a change to either must be
    /// made here too.
    /// </summary>
    public static VertexDeclaration Declaration() => new(
        new VertexElement(0, VertexElementFormat.Vector2, VertexElementUsage.Position, 0),
        new VertexElement(8, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0),
        new VertexElement(16, VertexElementFormat.Color, VertexElementUsage.Color, 0));

    /// <summary>Premultiplies. A colour that shines but covers nothing is additive, so both blends share a batch.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Pack(in Color color, Blend blend)
    {
        Vector4 straight = Vector4.ClampNative(Unsafe.BitCast<Color, Vector4>(color), Vector4.Zero, Vector4.One);
        // Additive leaves alpha at 0, so AlphaBlend keeps all of the background and adds the
        // colour to it.
        Vector4 scaled = straight.WithElement(3, blend == Blend.Additive ? 0 : 1) * (straight.W * byte.MaxValue);
        // The conversion truncates, so the added half rounds: red 1 at alpha 0.5 gives 127.5,
        // stored as 128.
        Vector128<byte> channels = Vector128.ConvertToInt32Native((scaled + new Vector4(0.5f)).AsVector128()).AsByte();
        // The clamp keeps each channel within its lane's low byte; bytes 0, 4, 8 and 12 are
        // gathered, red lowest.
        return Vector128.Shuffle(channels, Vector128.Create(0x0C080400u).AsByte()).AsUInt32().ToScalar();
    }
}
