/*
 * Packs one mesh vertex into 28 bytes and pairs it with the declaration that tells the graphics
 * device how to read them.
 */
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace StreetDuel.Engine.MonoGame.Rendering;

/// <summary>The vertex of a lit, vertex-coloured mesh: none of MonoGame's built-in vertex types carries all three.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal readonly struct VertexPositionNormalColor(Vector3 position, Vector3 normal, Color color) : IVertexType
{
    /// <summary>
    /// Byte offsets add up the sizes before them: two 12-byte vectors put the colour at 24, and its
    /// 4 bytes end the stride at 28.
    /// </summary>
    public static readonly VertexDeclaration Declaration = new(
        new VertexElement(0, VertexElementFormat.Vector3, VertexElementUsage.Position, 0),
        new VertexElement(12, VertexElementFormat.Vector3, VertexElementUsage.Normal, 0),
        new VertexElement(24, VertexElementFormat.Color, VertexElementUsage.Color, 0));

    /// <summary>
    /// Sequential layout stores the fields in this order, so moving one means changing the offsets
    /// above.
    /// </summary>
    public readonly Vector3 Position = position;
    public readonly Vector3 Normal = normal;
    public readonly Color Color = color;

    VertexDeclaration IVertexType.VertexDeclaration => Declaration;
}
