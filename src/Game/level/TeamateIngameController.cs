using CitySquad.Engine;

/// <summary>A marker the level places for a waiting teammate: once the start slot stands, the level's flow
/// controller turns each marker into a slot and the marker hides.</summary>
public sealed class TeamateIngameController : Component
{
    /// <summary>The hero's id; −1 for any hero of the player's list.</summary>
    public int idChar = -1;
    /// <summary>The hero's level; −1 for the saved upgrade level.</summary>
    public int Level = -1;

    /// <summary>Places the slot for this marker and hides the marker.</summary>
    public void Spawn(PhaseManager phase)
    {
        phase.SpawnTeamateSlot(Transform.Position, idChar, Level);
        SceneObject.SetActive(false);
    }
}
