/*
 * Times the interface layout on a fixed tree that Setup builds once: a canvas, a column, and 20
 * rows of seven cells, each cell with a text child. The two layout benchmarks walk that same tree
 * and differ only in whether a draw list is passed, so the gap between them is the cost of
 * painting. Text measurement is timed apart and uses none of the tree.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using CitySquad.Engine;

/// <summary>A screen of 300 interface elements: one layout pass with painting (the draw pass), one without (the input pass), and text measurement.</summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private EngineContext _engine = null!;
    private DrawList _list = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = EngineContext.Create(seed: 1);
        var root = _engine.CreateUIObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        var column = _engine.CreateUIObject("Column", root.Transform);
        column.RectTransform!.FillParent();
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8;
        layout.ControlChildWidth = true;
        // Starts at 1 for the column; each row then adds 1 for its panel and 14 for its cells and
        // texts, so 1 + 20 × 15 = 301.
        var elements = 1;
        for (var row = 0; row < 20; row++)
        {
            var panel = _engine.CreateUIObject($"Row{row}", column.Transform);
            panel.RectTransform!.SizeDelta = new Vector2(1000, 88);
            var bg = panel.AddComponent<Image>();
            bg.Sprite = Sprite.Rounded(24);
            bg.Type = ImageType.Sliced;
            bg.Shadow = new ShadowStyle(new Vector2(0, -6), new Color(0, 0, 0, 0.4f), 10);
            panel.AddComponent<HorizontalLayoutGroup>().Spacing = 6;
            elements++;
            for (var i = 0; i < 7; i++)
            {
                var cell = _engine.CreateUIObject($"Cell{i}", panel.Transform);
                cell.RectTransform!.SizeDelta = new Vector2(130, 80);
                var image = cell.AddComponent<Image>();
                image.Sprite = Sprite.Rounded(16);
                // Cells 0, 3 and 6 of a row become buttons, 60 in all.
                if (i % 3 == 0) cell.AddComponent<Button>();
                var text = _engine.CreateUIObject("Text", cell.Transform);
                text.RectTransform!.FillParent();
                var label = text.AddComponent<Label>();
                // Even cells get plain text that differs per cell; odd ones share one string with
                // markup tags.
                label.Text = i % 2 == 0 ? $"Item {row}-{i}" : "<color=#FFD23F>x</color><b>25</b>";
                label.FontSize = 30;
                label.AutoSize = true;
                elements += 2;
            }
        }
        if (elements < 300) throw new InvalidOperationException($"only {elements} elements");
        _engine.RunFrames(2);
        // A list of its own keeps the painted pass apart from the engine's draw list; the screen
        // size is copied here once.
        _list = new DrawList { ScreenSize = _engine.ScreenSize };
    }

    [Benchmark(Description = "300 elements: layout and draw list")]
    public int LayoutAndDraw()
    {
        // Without clearing, shapes would pile up from call to call and the returned count would
        // cover more than one pass.
        _list.Clear();
        _engine.UI.Layout(_list);
        return _list.Count;
    }

    [Benchmark(Description = "300 elements: layout and hit targets")]
    public void LayoutForInput() => _engine.UI.Layout(null);

    [Benchmark(Description = "Measure a cached string")]
    public float MeasureCached() => FontMetrics.Bold.MeasureWidth("Video Ads are unavailable at the moment", 40);
}
