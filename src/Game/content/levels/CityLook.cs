using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// Draws a level in its city's look (<see cref="CityThemes.ForLevel"/>): the ground, the walls closing the street,
/// the inner walls as buildings, hedges, stalls or water, and the props. The scenery is recorded once, when the
/// level is first drawn, and each frame replays only the pieces in view, so drawing it allocates nothing.
/// The level's name is drawn on its own each frame, kept whole in view as the camera pans.
/// </summary>
public sealed class CityLook : Component, IDrawable
{
    /// <summary>The level drawn.</summary>
    public LevelTemplateData data = null!;
    /// <summary>The look; by default the one of the level's city.</summary>
    public CityTheme? theme;
    /// <summary>The objects of the level's inner walls, in the order of <see cref="LevelTemplateData.Walls"/>: a wall
    /// whose object is switched off (blown open) is not drawn.</summary>
    public List<SceneObject> walls = new();

    private DrawRecording? _recording;
    private int[] _wallPieces = Array.Empty<int>();
    private string? _name;
    private Vector2 _nameAt;
    private float _nameSize;

    /// <summary>The look in use.</summary>
    public CityTheme Theme => theme ??= CityThemes.ForLevel(data.Number);

    /// <summary>The recorded scenery (recorded on first use).</summary>
    public DrawRecording Recording => _recording ??= Record(data, Theme, out _wallPieces);

    /// <summary>Pieces drawn in the last frame.</summary>
    public int PiecesShown { get; private set; }

    protected override void Start()
    {
        // Beyond the street the camera shows the city's own dark.
        if (CameraController.IsInstanceValid() && CameraController.Instance.mainCamera is { } camera) camera.Background = Theme.Outside;
    }

    public void Draw(DrawList list)
    {
        var rec = Recording;
        for (var i = 0; i < _wallPieces.Length && i < walls.Count; i++)
            if (_wallPieces[i] >= 0) rec.SetShown(_wallPieces[i], walls[i] is { } wall && SceneObject.Exists(wall) && wall.ActiveInHierarchy);
        PiecesShown = rec.Replay(list, DrawRecording.ViewOf(list, 1f));
        if (_name is null)
        {
            _name = data.Name.ToUpperInvariant();
            (_nameAt, _nameSize) = GroundPainter.NamePlacement(data, GroundPainter.StartViewWidth());
        }
        if (_name.Length > 0) GroundPainter.PaintName(list, Theme, data, _name, _nameAt, _nameSize, DrawRecording.ViewOf(list, 0f));
    }

    /// <summary>Records the scenery of a level in a look.</summary>
    public static DrawRecording Record(LevelTemplateData data, CityTheme theme) => Record(data, theme, out _);

    /// <summary>Records the scenery of a level in a look; <paramref name="wallPieces"/> gives the piece of each inner
    /// wall (−1 for none).</summary>
    public static DrawRecording Record(LevelTemplateData data, CityTheme theme, out int[] wallPieces)
    {
        var rec = new DrawRecording();
        GroundPainter.Paint(rec, theme, data);
        foreach (var wall in LevelTemplates.Border(data))
        {
            var rnd = LookRandom.At(data.Number, wall.Center);
            BuildingPainter.PaintBorder(rec, theme, wall.Center, wall.Size, ref rnd);
        }
        wallPieces = new int[data.Walls.Count];
        for (var i = 0; i < data.Walls.Count; i++)
        {
            var wall = data.Walls[i];
            var rnd = LookRandom.At(data.Number, wall.Center);
            var before = rec.PieceCount;
            BuildingPainter.Paint(rec, theme, wall.Center, wall.Size, wall.Shown, ref rnd);
            wallPieces[i] = rec.PieceCount > before ? before : -1;
        }
        foreach (var prop in data.Props)
        {
            var rnd = LookRandom.At(data.Number, prop.At);
            PropPainter.Paint(rec, theme, prop, ref rnd);
        }
        return rec;
    }
}
