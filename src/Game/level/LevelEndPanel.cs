using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// The plain end screen of a match until the end popups exist: a win raises the current level and reloads the
/// scene; a revive offer brings back the last-dead hero through the countdown or passes to the loss; a loss
/// reloads the scene.
/// </summary>
public sealed class LevelEndPanel : Component
{
    /// <summary>The kind this panel shows.</summary>
    public LevelEndKind kind;
    /// <summary>The buttons, the main choice first.</summary>
    public List<Button> buttons = new();

    /// <summary>The panel showing now, if any.</summary>
    public static LevelEndPanel? Current { get; private set; }

    /// <summary>Shows the panel for an end kind over the game.</summary>
    public static LevelEndPanel Show(EngineContext engine, LevelEndKind kind)
    {
        if (Current is not null && SceneObject.Exists(Current.SceneObject) && ReferenceEquals(Current.Engine, engine)) engine.Destroy(Current.SceneObject);
        var root = ScreenParts.Canvas(engine, "LevelEndPanel", 50);
        ScreenParts.Fill(root);
        var panel = root.AddComponent<LevelEndPanel>();
        panel.kind = kind;
        var shade = engine.CreateUIObject("Shade", root.Transform);
        ScreenParts.Fill(shade);
        shade.AddComponent<Image>().Color = Color.black.WithAlpha(0.6f);
        var centre = new Vector2(0.5f, 0.5f);
        ScreenParts.Panel(root.Transform, "Frame", centre, Vector2.Zero, new Vector2(900, 760), ScreenParts.Night);
        var (title, colour) = kind switch
        {
            LevelEndKind.Win or LevelEndKind.NewSkin => ("VICTORY", ScreenParts.Gold),
            LevelEndKind.Revive => ("REVIVE?", Color.Hex("#7CE0FF")),
            _ => ("DEFEAT", Color.Hex("#FF6B5A")),
        };
        ScreenParts.Text(root.Transform, "Title", title, centre, new Vector2(0, 230), new Vector2(800, 160), 130, colour);
        if (kind == LevelEndKind.Revive)
        {
            panel.buttons.Add(ScreenParts.Button(root.Transform, "Revive", "REVIVE", centre, new Vector2(0, -20), new Vector2(520, 150), Color.Hex("#4CBB5A"), panel.TakeRevive));
            panel.buttons.Add(ScreenParts.Button(root.Transform, "Skip", "NO THANKS", centre, new Vector2(0, -210), new Vector2(420, 110), Color.Hex("#8A8FA3"), panel.SkipRevive));
        }
        else
        {
            var caption = kind == LevelEndKind.Lose ? "RETRY" : "CONTINUE";
            panel.buttons.Add(ScreenParts.Button(root.Transform, "Continue", caption, centre, new Vector2(0, -120), new Vector2(520, 150), Color.Hex("#4CBB5A"), panel.Finish));
        }
        Current = panel;
        return panel;
    }

    /// <summary>Presses the main choice.</summary>
    public void PressMain() => buttons[0].OnClick.Invoke();

    private void TakeRevive()
    {
        Close();
        if (!ZombieModeManager.IsInstanceValid()) return;
        ZombieModeManager.Instance.Revive();
        if (GameplayMenu.IsInstanceValid()) GameplayMenu.instance.StartCountdown(null);
    }

    private void SkipRevive()
    {
        Close();
        Show(Engine, LevelEndKind.Lose);
    }

    private void Finish()
    {
        var match = ZombieModeManager.IsInstanceValid() ? ZombieModeManager.Instance : null;
        if (GameData.IsInstanceValid())
        {
            var data = GameData.Instance;
            if (kind is LevelEndKind.Win or LevelEndKind.NewSkin)
            {
                match?.ResetCountLose();
                data.CurrentLevel = Math.Min(data.CurrentLevel + 1, GameConfig.TotalLevel - 1);
            }
            else
            {
                match?.CheckCountLose();
            }
        }
        Close();
        EventDispatcher.PostEvent(EventID.ContinueGame, this);
        if (SceneLoadManager.IsInstanceValid()) SceneLoadManager.Instance.LoadSceneGamePlay();
        else Engine.Scenes.LoadAsync(GamePlayScene.SceneName);
    }

    private void Close()
    {
        if (ReferenceEquals(Current, this)) Current = null;
        Engine.Destroy(SceneObject);
    }
}
