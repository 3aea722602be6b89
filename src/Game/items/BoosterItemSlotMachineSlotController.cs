using System.Collections;
using System.Numerics;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// One reel of the booster slot machine: a strip of one symbol per prize plus a last symbol that repeats the first,
/// scrolled on real time. A spin to prize <c>answer</c> takes answer + <see cref="scrollMaxTurn"/> × (N − 1) −
/// (the position shown) steps of one symbol, 0.1 s each and 0.5 s with an out-back ease for the last; when the strip
/// passes its last symbol it jumps back to the first, which shows the same prize, so a reel rests on positions
/// 1 to N − 1 and always stops on the prize asked for.
/// </summary>
public sealed class BoosterItemSlotMachineSlotController : Component
{
    public Button? slotButton;
    /// <summary>The reel's frame.</summary>
    public Image? frameImage;
    /// <summary>The strip's symbols, in prize order, then the repeat of the first.</summary>
    public Image[] slotSprite = Array.Empty<Image>();
    /// <summary>Each symbol's amount.</summary>
    public Label[] valueText = Array.Empty<Label>();
    /// <summary>The prize's name and description under the reel.</summary>
    public Label? nameText, detailText;
    public Sprite? normalFrameSprite, premiumFrameSprite, selectedFrameSprite;
    /// <summary>The colours of the three frames.</summary>
    public Color normalFrameColor = Color.white, premiumFrameColor = Color.white, selectedFrameColor = Color.white;
    /// <summary>The strip that moves.</summary>
    public RectTransform? slotBoosterDisplayObject;
    /// <summary>Played when the reel stops.</summary>
    public TweenAnimation? doAnim;
    /// <summary>The popup told when the reel stops.</summary>
    public SlotMachineBoosterItemPopup? popup;
    /// <summary>Distance between two symbols, canvas units.</summary>
    public float heightOfSlotSprite = 200;
    /// <summary>Full turns before the reel stops.</summary>
    public int scrollMaxTurn = 2;
    /// <summary>The strip's position for each symbol shown.</summary>
    public List<Vector3> listPosOfSlotSprite = new();
    /// <summary>The reel's place, 0 to 3.</summary>
    public int indexSlot;
    /// <summary>The strip position shown now.</summary>
    public int indexCurrentSlotScroll;
    public bool isScrollDone;
    /// <summary>One of the three ad reels.</summary>
    public bool isSlotPremium;

    /// <summary>Steps of the spin last played.</summary>
    public int LastSteps { get; private set; }

    private bool _built;

    private void Build()
    {
        if (_built || slotSprite.Length == 0) return;
        _built = true;
        CalculateListPosOfSlotSprite();
        indexCurrentSlotScroll = 0;
        PlaceStrip(0);
    }

    protected override void OnEnable()
    {
        nameText?.SceneObject.SetActive(false);
        detailText?.SceneObject.SetActive(false);
    }

    /// <summary>Position k of N symbols is (0, h × (N − 1.5) − k × h).</summary>
    public void CalculateListPosOfSlotSprite()
    {
        listPosOfSlotSprite.Clear();
        var n = slotSprite.Length;
        for (var k = 0; k < n; k++) listPosOfSlotSprite.Add(new Vector3(0, heightOfSlotSprite * (n - 1.5f) - k * heightOfSlotSprite, 0));
    }

    private void PlaceStrip(int index)
    {
        if (slotBoosterDisplayObject is null || index >= listPosOfSlotSprite.Count) return;
        slotBoosterDisplayObject.AnchoredPosition = new Vector2(slotBoosterDisplayObject.AnchoredPosition.X, listPosOfSlotSprite[index].Y);
    }

    /// <summary>The reel's prizes: symbol k takes prize k and the last one prize 0. A coin prize's amount becomes a
    /// quarter of the coins spent on heroes (in the list itself, so the prize taken carries it). Each symbol shows its
    /// first amount, or nothing.</summary>
    public void SetDataForBoosterItem(List<SlotMachineBoosterItemPopup.BoosterItemRewardConfig> list)
    {
        Build();
        for (var k = 0; k < slotSprite.Length; k++)
        {
            var prize = list.Count == 0 ? null : k == slotSprite.Length - 1 ? list[0] : k < list.Count ? list[k] : null;
            if (prize is { itemResourceType: ItemResourceType.Coin })
            {
                var total = GameData.IsInstanceValid() ? GameData.Instance.TotalCoinUpgradeCharacterCurrent() : 0;
                prize.valueReward.Clear();
                prize.valueReward.Add((long)(total * 0.25f));
            }
            if (k < valueText.Length) ShowValue(k, prize is { valueReward.Count: > 0 } ? prize.valueReward[0] : null);
        }
    }

    // The amount each symbol's label was given last: an opening that draws the same amount makes no new text.
    private long?[] _shownValues = Array.Empty<long?>();
    private Label?[] _shownLabels = Array.Empty<Label?>();

    private void ShowValue(int k, long? value)
    {
        if (_shownValues.Length != valueText.Length)
        {
            _shownValues = new long?[valueText.Length];
            _shownLabels = new Label?[valueText.Length];
        }
        var label = valueText[k];
        if (ReferenceEquals(_shownLabels[k], label) && _shownValues[k] == value) return;
        label.Text = value is { } v ? AbbrevationUtility.AbbreviateNumber(v) : "";
        _shownLabels[k] = label;
        _shownValues[k] = value;
    }

    /// <summary>Spins to prize <paramref name="answer"/> (restarting a spin in progress).</summary>
    public void StartScroll(int answer)
    {
        Build();
        StopRoutine(nameof(WaitScroll));
        StartRoutine(nameof(WaitScroll), WaitScroll(answer));
    }

    /// <summary>The steps a spin to <paramref name="answer"/> takes from the position shown.</summary>
    public int StepsTo(int answer) => answer + scrollMaxTurn * (slotSprite.Length - 1) - indexCurrentSlotScroll;

    // The reel's last step; the next step makes it anew once the spin has moved past it.
    private Tween? _step;

    private IEnumerator WaitScroll(int answer)
    {
        var steps = StepsTo(answer);
        LastSteps = Math.Max(steps, 0);
        var n = slotSprite.Length;
        for (var i = 0; i < steps; i++)
        {
            indexCurrentSlotScroll++;
            if (indexCurrentSlotScroll >= n)
            {
                PlaceStrip(0);
                indexCurrentSlotScroll = 1;
            }
            if (slotBoosterDisplayObject is not null)
            {
                Tween.KillTarget(slotBoosterDisplayObject);
                var last = i == steps - 1;
                var move = _step = slotBoosterDisplayObject.AnchorMoveYTo(listPosOfSlotSprite[indexCurrentSlotScroll].Y, last ? 0.5f : 0.1f, _step)
                    .SetEase(last ? Ease.OutBack : Ease.Linear).SetRealTime();
                yield return move;
            }
            if (AudioManager.IsInstanceValid()) AudioManager.Instance.Shot(eSoundName.SlotMachineWheel, 1);
        }
        SetCompletedScroll();
    }

    /// <summary>Marks the reel as spinning.</summary>
    public void SetStartScroll() => isScrollDone = false;

    /// <summary>The reel has stopped: its stop animation plays, the popup is told, and the stop sounds.</summary>
    public void SetCompletedScroll()
    {
        isScrollDone = true;
        doAnim?.Restart();
        popup?.CheckIsDone();
        if (AudioManager.IsInstanceValid()) AudioManager.Instance.Shot(eSoundName.SlotMachineDone, 1);
    }

    /// <summary>The prize's name and description under the reel; the name shows.</summary>
    public void SetDetailText(string name, string detail)
    {
        if (nameText is not null)
        {
            nameText.Text = name;
            nameText.SceneObject.SetActive(true);
        }
        if (detailText is not null) detailText.Text = detail;
    }

    /// <summary>Shows or hides the description.</summary>
    public void ShowDetailText(bool show) => detailText?.SceneObject.SetActive(show);

    /// <summary>Marks an ad reel (or not) and resets its frame.</summary>
    public void SetSlotPremium(bool premium)
    {
        isSlotPremium = premium;
        SlotClick(false);
    }

    /// <summary>The selected frame, else the reel's own.</summary>
    public void SlotClick(bool isClick)
    {
        if (frameImage is null) return;
        frameImage.Sprite = isClick ? selectedFrameSprite : isSlotPremium ? premiumFrameSprite : normalFrameSprite;
        frameImage.Color = isClick ? selectedFrameColor : isSlotPremium ? premiumFrameColor : normalFrameColor;
    }

    /// <summary>Sets the reel's place.</summary>
    public void SetIndexSlot(int index) => indexSlot = index;
}
