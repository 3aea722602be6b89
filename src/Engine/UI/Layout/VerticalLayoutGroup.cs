namespace CitySquad.Engine;

/// <summary>Stacks its children top to bottom (see <see cref="LinearLayoutGroup"/>).</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    public VerticalLayoutGroup() : base(true) { }
}
