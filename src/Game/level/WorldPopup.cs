using AFramework.UI;
using CitySquad.Engine;

/// <summary>A list of the saved worlds: on its first frame it puts one <see cref="WorldItem"/> view per saved world
/// record into its scroll content, without filling them. Nothing opens it and it has no identifier.</summary>
public sealed class WorldPopup : BaseUIMenu
{
    /// <summary>The scroll content the views go under.</summary>
    public Transform? content;
    /// <summary>Makes one empty view under the given parent.</summary>
    public Func<Transform, WorldItem>? createItem;
    /// <summary>The views made.</summary>
    public readonly List<WorldItem> items = new();

    protected override void Start()
    {
        if (content is null || createItem is null || !GameData.IsInstanceValid()) return;
        foreach (var _ in GameData.Instance.GetListWorld()) items.Add(createItem(content));
    }
}
