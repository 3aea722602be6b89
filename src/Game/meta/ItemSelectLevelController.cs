using System.Globalization;
using CitySquad.Engine;

/// <summary>One level button of the level select: blue for a played level, green for the next one, grey with a lock
/// beyond it; a tap on a playable level makes it the current level and reloads the gameplay scene.</summary>
public sealed class ItemSelectLevelController : Component
{
    /// <summary>The frame.</summary>
    public Image? frameAvatarImage;
    /// <summary>Plays the level.</summary>
    public Button? playBtn;
    /// <summary>Frames: locked, unused, played and next.</summary>
    public Sprite? frameGraySprite, frameBlackSprite, frameBlueSprite, frameGreenSprite;
    /// <summary>The lock of a level not yet reached.</summary>
    public SceneObject? iconLock;
    /// <summary>The level's 1-based number.</summary>
    public int level = 1;
    /// <summary>The number shown.</summary>
    public Label? levelText;
    /// <summary>The highest playable number (the unlocked level's index + 1).</summary>
    public int currLevelMode;

    protected override void Awake() => Fill();

    protected override void OnEnable()
    {
        currLevelMode = GameData.IsInstanceValid() ? GameData.Instance.LevelUnlocked + 1 : 1;
        playBtn?.OnClick.AddListener(LoadPlayMixLevel);
        Fill();
    }

    protected override void OnDisable() => playBtn?.OnClick.RemoveAllListeners();

    private void Fill()
    {
        if (levelText is not null) levelText.Text = level.ToString(CultureInfo.InvariantCulture);
        var locked = level > currLevelMode;
        if (frameAvatarImage is not null)
            frameAvatarImage.Sprite = level < currLevelMode ? frameBlueSprite : level == currLevelMode ? frameGreenSprite : frameGraySprite;
        iconLock?.SetActive(locked);
    }

    /// <summary>Plays the button's level when it is playable: it becomes the current level and the gameplay scene
    /// reloads; otherwise nothing.</summary>
    public void LoadPlayMixLevel()
    {
        if (!GameData.IsInstanceValid()) return;
        var data = GameData.Instance;
        if (data.LevelUnlocked + 1 < level) return;
        if (playBtn is not null) playBtn.Interactable = false;
        data.CurrentLevel = level - 1;
        if (SceneLoadManager.IsInstanceValid()) SceneLoadManager.Instance.LoadSceneGamePlay();
    }

    /// <summary>Renumbers the buttons under the same parent in sibling order, from the first sibling's number.</summary>
    public void SortLevelIndex()
    {
        var parent = Transform.Parent;
        if (parent is null) return;
        int? start = null;
        var k = 0;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var button = parent.GetChild(i).SceneObject.GetComponent<ItemSelectLevelController>();
            if (button is null) continue;
            start ??= button.level;
            button.level = start.Value + k++;
            button.Fill();
        }
    }
}
