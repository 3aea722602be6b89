using GameTool;
using System.Collections;
using AFramework.UI;
using CitySquad.Engine;

/// <summary>
/// "Popup/ItemBoxPopup", opened by the supply-box offer with [bool isMoreEnemy] while the game is paused: three
/// boxes, each holding one item drawn for this opening at item level CurrentLevel / 10 + 1 (box 1 heal or shield,
/// box 2 freeze or black hole, box 3 shockwave, rocket rain or sky lasers). The player's first supply box ever is
/// free, and every box is free while the remote <see cref="ItemSwitches.ItemIsFree"/> is on. One box can be taken;
/// the close button appears after a second of real time, and closing without a box resumes through the countdown.
/// </summary>
public sealed class ItemBoxPopup : SingletonUI<ItemBoxPopup>, IAutoplayChoice
{
    /// <summary>Plays the open and close animations.</summary>
    public PopupAnimatorController? popupAnimatorController;
    public Button? closeButton;
    /// <summary>The three boxes, left to right.</summary>
    public AItemBox[] listItemBox = Array.Empty<AItemBox>();
    /// <summary>A box was taken in this opening.</summary>
    public bool isCollect;
    /// <summary>The offer came from crowding.</summary>
    public bool isMoreEnemy;

    private static readonly Wait CloseDelay = Wait.RealSeconds(1);
    // The boxes draw from a source of their own, so an offer never shifts the seeded sequence play depends on.
    private Random? _drawsSource;
    private Random Draws => _drawsSource ??= Engine.Random.Side();
    private bool _bound, _closing;

    /// <summary>The plain choice for the autoplay driver: a free box while the boxes are free, else the close button.</summary>
    public Button? AutoplayChoice
    {
        get
        {
            if (isCollect || _closing) return null;
            foreach (var box in listItemBox)
                if (box.cost == 0 && box.btnBuyWithCoin is { } take && take.SceneObject.ActiveInHierarchy) return take;
            return closeButton is { } close && close.SceneObject.ActiveInHierarchy ? close : null;
        }
    }

    /// <summary>The confirm key never takes a box: it presses the close button once shown.</summary>
    public Button? MainButton => closeButton is { } close && close.SceneObject.ActiveInHierarchy ? close : null;

    protected override void Awake()
    {
        base.Awake();
        Bind();
    }

    private void Bind()
    {
        foreach (var box in listItemBox) box.itemBoxPopup = this;
        if (_bound || closeButton is null) return;
        _bound = true;
        closeButton.OnClick.AddListener(Close);
        popupAnimatorController?.SetEventEndAnimClosePopup(EndEventAnimClosePopup);
    }

    protected override void OnEnable()
    {
        Bind();
        _closing = false;
        StopRoutine(nameof(WaitShowClose));
        StartRoutine(nameof(WaitShowClose), WaitShowClose());
        popupAnimatorController?.OpenAnimator();
    }

    private IEnumerator WaitShowClose()
    {
        closeButton?.SceneObject.SetActive(false);
        yield return CloseDelay;
        closeButton?.SceneObject.SetActive(true);
    }

    /// <summary>Reads [isMoreEnemy] and fills the boxes.</summary>
    public override void Init(object[] initParams)
    {
        Bind();
        isMoreEnemy = initParams is { Length: > 0 } && initParams[0] is true;
        SetDataToItem();
        isCollect = false;
    }

    /// <summary>Draws the three items (three draws of 0..99 before any box is filled) at the level's item level,
    /// free for the first supply box ever or when items are free, and points a new player's hand at one box.</summary>
    public void SetDataToItem()
    {
        var data = GameData.IsInstanceValid() ? GameData.Instance : null;
        var level = (data?.CurrentLevel ?? 0) / 10 + 1;
        var firstUsed = data?.FirstUserItem ?? false;
        var isFree = !firstUsed || ItemSwitches.ItemIsFree;
        var a = Draws.Next(100);
        var b = Draws.Next(100);
        var c = Draws.Next(100);
        for (var i = 0; i < listItemBox.Length && i < 3; i++)
        {
            listItemBox[i].SetData(i switch { 0 => First(a), 1 => Second(b), _ => Third(c) }, level, isFree);
            listItemBox[i].ActiveHanTutorial(false);
        }
        if (firstUsed || listItemBox.Length < 3) return;
        listItemBox[isMoreEnemy ? 2 : 0].ActiveHanTutorial(true);
    }

    /// <summary>The three kinds for draws a, b, c of 0..99: heal when a ≤ 50 else shield; freeze when b ≤ 50 else
    /// black hole; shockwave when c ≥ 68, rocket rain when c ≤ 40, sky lasers between.</summary>
    public static ItemResourceType[] Draw(int a, int b, int c) => new[] { First(a), Second(b), Third(c) };

    private static ItemResourceType First(int a) => a <= 50 ? ItemResourceType.Heal : ItemResourceType.Shield;
    private static ItemResourceType Second(int b) => b <= 50 ? ItemResourceType.FreezeArea : ItemResourceType.BlackHole;
    private static ItemResourceType Third(int c) => c >= 68 ? ItemResourceType.Shockware : c <= 40 ? ItemResourceType.RocketRain : ItemResourceType.LaserSky;

    /// <summary>Hides the close button and plays the close animation.</summary>
    public void Close()
    {
        if (_closing) return;
        _closing = true;
        closeButton?.SceneObject.SetActive(false);
        if (popupAnimatorController is not null) popupAnimatorController.CloseAnimator();
        else EndEventAnimClosePopup();
    }

    /// <summary>The back key closes once the close button shows.</summary>
    public override void HandleSafeChoice()
    {
        if (closeButton is { } close && close.SceneObject.ActiveInHierarchy) Close();
    }

    /// <summary>End of the close: without a box the game resumes through the countdown; the popup closes, and the
    /// match is started when none runs.</summary>
    public void EndEventAnimClosePopup()
    {
        if (!isCollect)
        {
            if (GameplayMenu.IsInstanceValid()) GameplayMenu.Instance.StartCountdown(null);
            else EventDispatcher.PostEvent(EventID.ContinueGame, this);
        }
        Pop();
        if (GamePlayUI.IsInstanceValid()) GamePlayUI.instance.PlayGame();
    }
}
