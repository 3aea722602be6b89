using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// An ad surface placed in a level's scenery, drawn as a placeholder billboard centred on its object.
/// Once the in-scene ad SDK is initialised it activates and receives its ad (<see cref="Activated"/> then
/// <see cref="AdDelivered"/>, in one frame); with ads unavailable it raises <see cref="ActivationFailed"/>.
/// Each happens once per unit.
/// </summary>
public sealed class InSceneAdUnit : Component, IDrawable
{
    private bool _settled;

    /// <summary>Billboard size in world units.</summary>
    public Vector2 Size { get; set; } = new(3f, 1.6f);
    /// <summary>Sorting layer the billboard is drawn on.</summary>
    public string SortingLayer { get; set; } = "Default";
    public int SortingOrder { get; set; }

    public bool IsActivated { get; private set; }
    public bool HasAd { get; private set; }

    public event Action? Activated;
    public event Action? AdDelivered;
    public event Action<string>? ActivationFailed;

    protected override void Update()
    {
        if (_settled || !Engine.InSceneAds.IsInitialized) return;
        _settled = true;
        if (!Engine.Ads.Settings.Available)
        {
            ServiceCallbacks.Raise(Engine.Log, nameof(ActivationFailed), ActivationFailed, AdError.NoFill.Message);
            return;
        }
        IsActivated = true;
        ServiceCallbacks.Raise(Engine.Log, nameof(Activated), Activated);
        HasAd = true;
        ServiceCallbacks.Raise(Engine.Log, nameof(AdDelivered), AdDelivered);
    }

    public void Draw(DrawList list)
    {
        var o = DrawOrder.World(SortingLayer, SortingOrder);
        var p = Transform.Position2;
        var scale = Transform.LossyScale;
        var size = new Vector2(Size.X * MathF.Abs(scale.X), Size.Y * MathF.Abs(scale.Y));
        var edge = Math.Max(0.04f, size.Y * 0.05f);
        list.Rect(o, p, size, new ShapeStyle(Color.Hex("#243047"), Color.Hex("#10141E"), edge) { FillBottom = Color.Hex("#161D2C") }, size.Y * 0.08f);
        list.Rect(o, p, size * 0.86f, ShapeStyle.Outlined(Color.clear, HasAd ? Color.Hex("#F2B233") : Color.Hex("#5B6B8C"), edge * 0.6f), size.Y * 0.06f);
        list.Text(o, HasAd ? "AD" : "ad space", p, size.Y * (HasAd ? 0.42f : 0.2f), HasAd ? Color.Hex("#F2B233") : Color.Hex("#8A97B3"));
    }
}
