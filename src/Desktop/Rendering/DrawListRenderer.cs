/*
 * Render walks the list once and keeps at most one batch open, tracked by _mode. SetClip runs
 * before each command and Begin before each one that draws; both call Finish when the state they
 * guard changes, so whatever was gathered is drawn under the old state and list order is kept.
 * Shapes collect as triangles in _mesh, which the tessellator fills and FlushShapes empties, while
 * text goes straight to the sprite batch. _scissor decides which rasterizer state either batch
 * uses.
 */
using System.Numerics;
using CitySquad.Engine;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace CitySquad.Desktop.Rendering;

/// <summary>
/// Draws a sorted draw list into the current render target: clears it to the camera's background, then every
/// command in list order, world commands through the camera and screen commands in game-area pixels.
/// Shapes go through one coloured-triangle batch, text through a sprite batch; switching between them, or
/// between clip rectangles (scissor, screen commands only), flushes the batch in use.
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    /// <summary>
    /// A threshold, not a cap: it is tested after a whole shape is added, so a batch can run past
    /// it by that shape's vertices.
    /// </summary>
    private const int FlushVertexCount = 30000;

    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly SpriteBatch _sprites;
    private readonly TextRenderer _text;
    private readonly MeshBuilder _mesh = new();
    private readonly ShapeTessellator _shapes;
    /// <summary>
    /// Culling is off in both states because the tessellator's triangles may wind either way,
    /// following the order of the outline's points.
    /// </summary>
    private readonly RasterizerState _unclipped = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    private readonly RasterizerState _clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private enum Mode { None, Shapes, Text }
    private Mode _mode;
    /// <summary>
    /// The clip in force in device pixels, or null for none. Pending geometry belongs to this
    /// value, so finish the batch before changing it.
    /// </summary>
    private XnaRectangle? _scissor;
    private int _width, _height;

    public DrawListRenderer(GraphicsDevice device, TextRenderer text)
    {
        _device = device;
        _text = text;
        _shapes = new ShapeTessellator(_mesh);
        _sprites = new SpriteBatch(device);
        _effect = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = false, LightingEnabled = false };
    }

    /// <summary>Draws the list into the render target now bound, which is <paramref name="width"/>×<paramref name="height"/> pixels.</summary>
    public void Render(DrawList list, int width, int height)
    {
        _width = width;
        _height = height;
        var background = list.View.Background;
        _device.Clear(new XnaColor(Math.Clamp(background.r, 0, 1), Math.Clamp(background.g, 0, 1), Math.Clamp(background.b, 0, 1), 1f));
        _effect.World = XnaMatrix.Identity;
        _effect.View = XnaMatrix.Identity;
        // Bottom is height and top is 0, so y grows downwards and one unit is one pixel, matching
        // the mesh's coordinates.
        _effect.Projection = XnaMatrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1);
        _scissor = null;
        _mode = Mode.None;

        var world = ViewTransform.World(list.View, width, height);
        // A list without a positive screen height falls back to the target's own size.
        var screen = ViewTransform.Screen(list.ScreenSize.Y > 0 ? list.ScreenSize : new Vector2(width, height), height);
        foreach (ref readonly var c in list.Items)
        {
            var isScreen = c.Space == DrawSpace.Screen;
            var t = isScreen ? screen : world;
            // World commands pass null, which also lifts a clip left by an earlier screen command.
            // A skipped command leaves the open batch and current clip as they were.
            if (!SetClip(isScreen ? list.ClipOf(c) : null, screen)) continue;
            if (c.Kind == ShapeKind.Text) DrawText(list.TextOf(c), c, t);
            else DrawShape(list, c, t);
        }
        // Without this the last open batch would never reach the device.
        Finish();
    }

    private void DrawShape(DrawList list, in DrawCommand c, ViewTransform t)
    {
        Begin(Mode.Shapes);
        _shapes.Add(list, c, t);
        // Flushing between shapes is safe for the indices, since each shape refers only to
        // vertices it added itself. The mode stays Shapes, so the next shape simply starts
        // refilling the mesh.
        if (_mesh.VertexCount > FlushVertexCount) FlushShapes();
    }

    private void DrawText(string? text, in DrawCommand c, ViewTransform t)
    {
        // Returns before Begin, so an empty text does not break up a running shape batch.
        if (string.IsNullOrEmpty(text)) return;
        Begin(Mode.Text);
        _text.Draw(_sprites, text, t.Point(c.Position), t.Length(c.FontSize), c.Style.Fill, c.Align, c.Bold, c.Style.Outline, t.Length(c.Style.OutlineWidth));
    }

    // False when the clip leaves nothing to draw.
    private bool SetClip(CitySquad.Engine.Rect? clip, ViewTransform screen)
    {
        XnaRectangle? wanted = null;
        if (clip is { } r)
        {
            var min = screen.Point(r.min);
            var max = screen.Point(r.max);
            // Rounds outwards to keep partly covered pixels, then clamps to the target: x from
            // 10.4 to 20.2 becomes 10 to 21, a width of 11.
            var x0 = Math.Clamp((int)MathF.Floor(min.X), 0, _width);
            var y0 = Math.Clamp((int)MathF.Floor(min.Y), 0, _height);
            var x1 = Math.Clamp((int)MathF.Ceiling(max.X), 0, _width);
            var y1 = Math.Clamp((int)MathF.Ceiling(max.Y), 0, _height);
            if (x1 <= x0 || y1 <= y0) return false;
            wanted = new XnaRectangle(x0, y0, x1 - x0, y1 - y0);
        }
        if (wanted == _scissor) return true;
        // Must precede the assignment: FlushShapes reads Rasterizer, and so _scissor, at draw
        // time, and a deferred sprite batch draws at End with the device's scissor rectangle of
        // that moment.
        Finish();
        _scissor = wanted;
        if (wanted is { } s) _device.ScissorRectangle = s;
        return true;
    }

    private void Begin(Mode mode)
    {
        // Runs of the same kind share a batch; three shapes, a text and a shape make three
        // batches.
        if (_mode == mode) return;
        Finish();
        _mode = mode;
        if (mode == Mode.Text)
            _sprites.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, Rasterizer);
    }

    /// <summary>
    /// Read at Begin for text but at flush for shapes, so both see the clip their commands were
    /// added under.
    /// </summary>
    private RasterizerState Rasterizer => _scissor is null ? _unclipped : _clipped;

    private void Finish()
    {
        if (_mode == Mode.Text) _sprites.End();
        else if (_mode == Mode.Shapes) FlushShapes();
        _mode = Mode.None;
    }

    private void FlushShapes()
    {
        // With no triangles there is nothing to submit, but stray vertices are still dropped so
        // they don't pile up.
        if (_mesh.IndexCount == 0) { _mesh.Clear(); return; }
        // Set on each flush because the sprite batch leaves its own states on the device.
        // AlphaBlend expects premultiplied colours, which is what the mesh holds.
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = Rasterizer;
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            // The arrays are usually longer than their contents, so the counts bound what is
            // drawn; 12 indices make 4 triangles.
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _mesh.VertexArray, 0, _mesh.VertexCount, _mesh.IndexArray, 0, _mesh.IndexCount / 3);
        }
        _mesh.Clear();
    }

    /// <summary>
    /// Releases only what the constructor and field initialisers created; the device and text
    /// renderer were passed in and stay with the caller.
    /// </summary>
    public void Dispose()
    {
        _sprites.Dispose();
        _effect.Dispose();
        _unclipped.Dispose();
        _clipped.Dispose();
    }
}
