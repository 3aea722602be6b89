namespace CitySquad.Engine;

/// <summary>
/// A trail of fading after-images behind the <see cref="WorldSkeleton"/> on the same object. While
/// <see cref="GhostingEnabled"/> is set it takes a silhouette of the figure every <see cref="SpawnInterval"/>
/// seconds (at most <see cref="MaximumGhosts"/> alive; the oldest makes way); each after-image is filled with
/// <see cref="Color"/> and loses <see cref="FadeSpeed"/> × frame time of its remaining opacity each frame until
/// it is gone. Time runs on the figure's clock (scaled, or real when the figure uses real time). After-images
/// draw just below the figure, in the world where they were taken.
/// </summary>
public sealed class SkeletonGhost : Component, IDrawable
{
    private const float GoneAlpha = 0.02f;
    private Ghost[] _ghosts = new Ghost[8];
    private int _maximum = 8;
    private int _next;
    private float _sinceSpawn = float.MaxValue;
    private WorldSkeleton? _figure;

    private sealed class Ghost
    {
        public float Alpha;
        public int Count;
        public Attachment[] Attachments = Array.Empty<Attachment>();
        public Affine2[] Maps = Array.Empty<Affine2>();
        public DrawOrder Order;
    }

    /// <summary>Takes new after-images while true; existing ones fade out either way.</summary>
    public bool GhostingEnabled { get; set; }
    /// <summary>Seconds between after-images.</summary>
    public float SpawnInterval { get; set; } = 0.05f;
    /// <summary>Fraction of its opacity an after-image loses per second (1/s); higher fades faster.</summary>
    public float FadeSpeed { get; set; } = 10f;
    /// <summary>Fill of the after-images; its alpha is their starting opacity.</summary>
    public Color Color { get; set; } = new(0.55f, 0.9f, 1f, 0.6f);

    /// <summary>Most after-images alive at once (at least 1).</summary>
    public int MaximumGhosts
    {
        get => _maximum;
        set
        {
            _maximum = Math.Max(1, value);
            if (_ghosts.Length == _maximum) return;
            Array.Resize(ref _ghosts, _maximum);
            _next %= _maximum;
        }
    }

    /// <summary>After-images currently drawn.</summary>
    public int GhostCount
    {
        get
        {
            var n = 0;
            foreach (var g in _ghosts) if (g is { Alpha: > GoneAlpha }) n++;
            return n;
        }
    }

    private WorldSkeleton? Figure => _figure is { IsAlive: true } f && f.SceneObject == SceneObject ? f : _figure = GetComponent<WorldSkeleton>();

    // A copied object would otherwise share the original's after-images.
    protected override void Awake()
    {
        _ghosts = new Ghost[_maximum];
        _next = 0;
    }

    protected override void LateUpdate()
    {
        var figure = Figure;
        var dt = figure is { UseRealTime: true } ? Engine.Time.RealDeltaTime : Engine.Time.DeltaTime;
        var keep = 1f - Math.Clamp(FadeSpeed * dt, 0f, 1f);
        foreach (var g in _ghosts)
            if (g is not null && g.Alpha > GoneAlpha) g.Alpha *= keep;

        if (!GhostingEnabled || figure is null || !figure.Visible || figure.Skeleton is not { } skeleton || skeleton.Alpha <= 0.001f)
        {
            _sinceSpawn = float.MaxValue;
            return;
        }
        if (_sinceSpawn != float.MaxValue) _sinceSpawn += dt;
        if (_sinceSpawn < SpawnInterval) return;
        _sinceSpawn = 0;
        Take(figure, skeleton);
    }

    private void Take(WorldSkeleton figure, Skeleton skeleton)
    {
        // A ring: the slot after the newest after-image always holds the oldest.
        var g = _ghosts[_next] ??= new Ghost();
        _next = (_next + 1) % _ghosts.Length;
        var attachments = skeleton.SlotAttachments;
        var colors = skeleton.SlotColors;
        var slotBones = skeleton.Data.SlotBones;
        if (g.Attachments.Length < attachments.Length) { g.Attachments = new Attachment[attachments.Length]; g.Maps = new Affine2[attachments.Length]; }
        figure.EnsurePosed();
        var space = figure.SpaceMatrix();
        var n = 0;
        for (var i = 0; i < attachments.Length; i++)
        {
            if (attachments[i] is not { } a || colors[i].a <= 0.001f) continue;
            g.Attachments[n] = a;
            g.Maps[n++] = space.Then(skeleton.Worlds[slotBones[i]]);
        }
        g.Count = n;
        g.Alpha = 1f;
        g.Order = new DrawOrder(DrawSpace.World, figure.DrawOrder.SortingLayer, figure.DrawOrder.Order - 1);
    }

    public void Draw(DrawList list)
    {
        // Oldest first, so newer after-images lie on top.
        for (var k = 0; k < _ghosts.Length; k++)
        {
            var g = _ghosts[(_next + k) % _ghosts.Length];
            if (g is null || g.Alpha <= GoneAlpha) continue;
            var color = Color.WithAlpha(Color.a * g.Alpha);
            for (var j = 0; j < g.Count; j++) SkeletonDrawing.DrawAttachment(list, g.Attachments[j], g.Maps[j], g.Order, color, true);
        }
    }
}
