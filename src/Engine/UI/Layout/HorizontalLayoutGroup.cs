namespace CitySquad.Engine;

/// <summary>Lines its children up left to right (see <see cref="LinearLayoutGroup"/>).</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    public HorizontalLayoutGroup() : base(false) { }
}
