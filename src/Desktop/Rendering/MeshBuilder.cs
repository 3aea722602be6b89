using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace CitySquad.Desktop.Rendering;

/// <summary>Coloured triangles in pixel space, gathered on the CPU until the batch draws them. Colours are premultiplied.</summary>
public sealed class MeshBuilder
{
    private VertexPositionColor[] _vertices = new VertexPositionColor[4096];
    private int[] _indices = new int[12288];

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public VertexPositionColor[] VertexArray => _vertices;
    public int[] IndexArray => _indices;
    public ReadOnlySpan<VertexPositionColor> Vertices => _vertices.AsSpan(0, VertexCount);
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, IndexCount);

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(System.Numerics.Vector2 position, XnaColor color)
    {
        if (VertexCount == _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[VertexCount] = new VertexPositionColor(new XnaVector3(position.X, position.Y, 0), color);
        return VertexCount++;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (IndexCount + 3 > _indices.Length) Array.Resize(ref _indices, _indices.Length * 2);
        _indices[IndexCount++] = a;
        _indices[IndexCount++] = b;
        _indices[IndexCount++] = c;
    }

    /// <summary>Two triangles over a quad given in order around its edge.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }
}
