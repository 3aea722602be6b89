/*
 * Lays out a grid of hero figures, one column per skin and one row per entry of Rows, to check
 * skins and animations by eye. Build creates the component and calls Populate, which makes the
 * figures and starts their animations. Update then moves the pacing row, replays the one-shot row
 * and repositions the interface figures, while Draw paints the camera view, panels, shadows and
 * captions. Cell gives the shared position for all of these, and ToScreen converts it to pixels
 * for whatever is placed on the screen instead of in the world.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The "figure-showcase" scene: the sample hero in every skin (columns) and animation (rows), with captions.
/// The world camera is fixed on the grid; the last row shows the interface form on real time.
/// </summary>
public sealed class FigureShowcase : Component, IDrawable
{
    public const string SceneName = "figure-showcase";

    /// <summary>
    /// ViewSize is half the visible height, so the view covers y from -10 to 10. FigureScale here
    /// hides the class of the same name inside this type: the showcase draws at 0.78, not at
    /// FigureScale.World.
    /// </summary>
    private const float ViewSize = 10f, FigureScale = 0.78f, ColumnSpacing = 2.8f, GridTop = 8.05f, RowHeight = 2.24f;
    private static readonly Color Background = Color.Hex("#232838"), Panel = Color.Hex("#30384F"), PanelBottom = Color.Hex("#272E42"),
        PanelEdge = Color.Hex("#1A1E2C"), Caption = Color.Hex("#E8ECF5"), Accent = Color.Hex("#FFD23F"), Shade = Color.Hex("#10131C");

    /// <summary>
    /// Body plays on track 0 and Arms, when given, loops over it on track 1. Once stops the body
    /// from looping, and Screen picks the interface skeleton; pacing and replaying are done only
    /// for world figures.
    /// </summary>
    private sealed record Row(string Caption, string Body, string? Arms = null, bool Paces = false, bool Once = false, bool Screen = false);

    /// <summary>
    /// The position in this array is the grid row, counted from the top.
    /// </summary>
    private static readonly Row[] Rows =
    {
        new("idle", "idle"),
        new("run  ·  ghost trail, flips", "run", Paces: true),
        new("shoot  (idle_leg + shoot)", "idle_leg", "shoot"),
        new("run_leg + shoot", "run_leg", "shoot"),
        new("run_leg + run_gun", "run_leg", "run_gun"),
        new("die", "die", Once: true),
        new("dance_1", "dance_1"),
        new("interface form  ·  dance_1 on real time", "dance_1", Screen: true),
    };

    private readonly List<(WorldSkeleton Figure, Row Row, int Column)> _figures = new();
    /// <summary>
    /// Keeps the row number, not the Row, because placing these needs only their cell.
    /// </summary>
    private readonly List<(ScreenSkeleton Figure, int Row, int Column)> _screenFigures = new();
    private float _time;

    public static SceneObject Build(EngineContext engine)
    {
        var root = engine.CreateObject("FigureShowcase");
        root.AddComponent<FigureShowcase>().Populate();
        return root;
    }

    /// <summary>
    /// Returns the point under the figure's feet. The 1.5 centres four columns, so row 0, column 0
    /// is at (-4.2, 6.03), and row 7 is at y -9.65, just inside the view's lower edge at -10.
    /// </summary>
    private static Vector2 Cell(int row, int column) =>
        new((column - 1.5f) * ColumnSpacing, GridTop - row * RowHeight - 2.02f);

    private void Populate()
    {
        for (var r = 0; r < Rows.Length; r++)
        {
            var row = Rows[r];
            for (var c = 0; c < HeroFigure.Skins.Length; c++)
            {
                var o = Engine.CreateObject($"{row.Body} {HeroFigure.Skins[c]}", Transform);
                SkeletonComponent figure;
                // World figures get their place from the transform here; interface figures are
                // placed in pixels by PlaceScreenFigures.
                if (row.Screen)
                {
                    var screen = o.AddComponent<ScreenSkeleton>();
                    screen.UseRealTime = true;
                    _screenFigures.Add((screen, r, c));
                    figure = screen;
                }
                else
                {
                    var world = o.AddComponent<WorldSkeleton>();
                    o.Transform.LocalPosition = new Vector3(Cell(r, c), 0);
                    o.Transform.LocalScale = new Vector3(FigureScale, FigureScale, 1);
                    _figures.Add((world, row, c));
                    figure = world;
                    if (row.Paces)
                    {
                        var ghost = o.AddComponent<SkeletonGhost>();
                        ghost.GhostingEnabled = true;
                        ghost.SpawnInterval = 0.07f;
                        ghost.MaximumGhosts = 5;
                        ghost.FadeSpeed = 7f;
                        ghost.Color = Color.Hex("#7FDBFF").WithAlpha(0.45f);
                    }
                }
                // The data goes in first, since the skin and the animations are looked up in it by
                // name.
                figure.SkeletonData = HeroFigure.Data;
                figure.SetSkin(HeroFigure.Skins[c]);
                var body = figure.SetAnimation(row.Body, !row.Once)!;
                body.TrackTime = row.Once ? 0 : c * 0.17f;   // columns out of step, so the grid does not move as one
                if (row.Arms is { } arms) figure.SetAnimation(arms, true, 1)!.TrackTime = c * 0.07f;
            }
        }
        // Places the interface figures at once instead of waiting for the first Update.
        PlaceScreenFigures();
    }

    protected override void Update()
    {
        _time += Engine.Time.DeltaTime;
        // The one-shot row restarts only when its animation has completed and its track time has
        // passed 2.6 s, so the final pose stays visible for a while if the animation is shorter.
        // Each restart is offset by 0.05 s per column to keep the columns apart.
        foreach (var (figure, row, column) in _figures)
        {
            if (row.Paces)
            {
                // Pace to and fro inside the cell, turning by a negative scale.
                var phase = _time * 1.5f + column;
                var t = figure.Transform;
                // The row number is fixed at 1, so the pacing entry must stay second in Rows or
                // its figures would walk in another row's cells.
                var home = Cell(1, column);
                // The sine moves the figure up to 0.45 to each side, and its cosine is the
                // direction of travel, so the sign of the cosine sets the facing. At phase 0 the
                // figure crosses the middle going right; at phase pi it crosses going left and is
                // mirrored. One round takes about 4.2 s.
                t.LocalPosition = new Vector3(home.X + MathF.Sin(phase) * 0.45f, home.Y, 0);
                t.LocalScale = new Vector3(MathF.Cos(phase) >= 0 ? FigureScale : -FigureScale, FigureScale, 1);
            }
            else if (row.Once && figure.State!.GetCurrent(0) is { CompletedLoops: > 0, TrackTime: > 2.6f })
                figure.SetAnimation(row.Body, false)!.TrackTime = column * 0.05f;
        }
        // Repeated each frame so the interface figures follow a change of screen size, as the
        // world figures do through the camera.
        PlaceScreenFigures();
    }

    private void PlaceScreenFigures()
    {
        var size = Engine.ScreenSize;
        // Pixels per world unit under the view set in Draw, which makes interface figures match
        // the world ones in size. A height of 1920 gives 96, and a figure scale of about 74.9.
        var pixelsPerUnit = size.Y / (2 * ViewSize);
        foreach (var (figure, row, column) in _screenFigures)
        {
            figure.ScreenPosition = ToScreen(Cell(row, column), size);
            figure.ScreenScale = pixelsPerUnit * FigureScale;
        }
    }

    /// <summary>
    /// Maps a world point to pixels for a camera centred on the origin. World y points up and
    /// screen y down, hence the minus: on 1080 by 1920, (0, 9.45) becomes (540, 52.8).
    /// </summary>
    private static Vector2 ToScreen(Vector2 world, Vector2 size)
    {
        var pixelsPerUnit = size.Y / (2 * ViewSize);
        return new Vector2(size.X / 2 + world.X * pixelsPerUnit, size.Y / 2 - world.Y * pixelsPerUnit);
    }

    public void Draw(DrawList list)
    {
        // The view must stay centred on zero with this size, because ToScreen and the pixel sizes
        // assume both.
        list.View = new WorldView { Center = Vector2.Zero, OrthographicSize = ViewSize, Background = Background };
        var size = list.ScreenSize;
        var px = size.Y / (2 * ViewSize);
        var panel = new ShapeStyle(Panel, PanelEdge, 0.05f) { FillBottom = PanelBottom };
        var back = DrawOrder.World("Background");
        for (var r = 0; r < Rows.Length; r++)
            for (var c = 0; c < HeroFigure.Skins.Length; c++)
            {
                var cell = Cell(r, c);
                // The panel reaches from 0.12 below the feet to 1.68 above them. With rows 2.24
                // apart this leaves a strip of 0.44 for the caption.
                list.Rect(back, cell + new Vector2(0, 0.78f), new Vector2(ColumnSpacing - 0.14f, 1.8f), panel, 0.22f);
                list.Ellipse(back, cell, new Vector2(0.9f, 0.14f), 0, ShapeStyle.Solid(Shade.WithAlpha(0.35f)));
            }

        var text = DrawOrder.Screen(10);
        // Text sizes and outlines are multiplied by px, so lettering keeps its proportion to the
        // grid at any resolution.
        list.Text(text, "HERO FIGURE", ToScreen(new Vector2(0, 9.45f), size), 0.62f * px, Accent, TextAlign.MiddleCenter, true, Shade, 0.08f * px);
        for (var c = 0; c < HeroFigure.Skins.Length; c++)
            list.Text(text, HeroFigure.Skins[c], ToScreen(new Vector2((c - 1.5f) * ColumnSpacing, 8.62f), size), 0.42f * px, Caption, TextAlign.MiddleCenter, true, Shade, 0.06f * px);
        // Captions start at x -5.45, just inside the first panel's left edge at -5.53, and sit in
        // the strip above their row.
        for (var r = 0; r < Rows.Length; r++)
            list.Text(text, Rows[r].Caption, ToScreen(new Vector2(-5.45f, GridTop - r * RowHeight - 0.02f), size), 0.3f * px, Caption.WithAlpha(0.85f), TextAlign.TopLeft, true, Shade, 0.04f * px);
    }
}
