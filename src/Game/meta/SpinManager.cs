using System.Collections;
using System.Globalization;
using AFramework.UI;
using CitySquad.Engine;
using GameTool;
using Kelvor.Analytics;
using Kelvor.FirebaseService;

/// <summary>
/// The older sector spin menu: a fixed wheel of eight sectors filled from the remote spin table read with its own kind
/// code (0 coins, 1 heals, 2 shockwaves, 3 rocket rains; any other kind shows and pays as coins). It turns itself for
/// 10 seconds on a smootherstep curve. Its free spin shares the spin page's saved moment: it is free only once that
/// moment's cooldown has run out, and every free spin starts the cooldown again.
/// </summary>
public sealed class SpinManager : BaseUIMenu, IAutoplayChoice
{
    /// <summary>Full turns of a spin.</summary>
    public int fullCircles = 8;
    /// <summary>Centre angle of sectors 0 to 7, counter-clockwise from the pointer.</summary>
    public List<int> sectorsAngles = new() { 22, 68, 112, 158, 202, 258, 292, 338 };
    /// <summary>Free spin.</summary>
    public Button? btnSpin;
    /// <summary>Spin for a rewarded ad.</summary>
    public Button? btnSpinAds;
    /// <summary>The wheel.</summary>
    public RectTransform? Circle;
    /// <summary>Marker shown while the wheel turns.</summary>
    public SceneObject? che;
    /// <summary>Closes the menu.</summary>
    public Button? closeButton;
    /// <summary>Small coin pile.</summary>
    public Sprite? coinbe;
    /// <summary>Large coin pile, for amounts of 1000 and more.</summary>
    public Sprite? cointo;
    /// <summary>Shockwave icon.</summary>
    public Sprite? shockware;
    /// <summary>Rocket rain icon.</summary>
    public Sprite? rocketRain;
    /// <summary>Seconds into the turn.</summary>
    public float currentLerpRotationTime;
    /// <summary>Heal icon.</summary>
    public Sprite? heal;
    /// <summary>The angle the turn ends at.</summary>
    public float finalAngle;
    /// <summary>Claim.</summary>
    public Button? getButton;
    /// <summary>Claim twice after a rewarded ad.</summary>
    public Button? getX2Button;
    /// <summary>The prize's picture.</summary>
    public Image? imgReward;
    /// <summary>The won sector.</summary>
    public int index;
    /// <summary>The wheel turns.</summary>
    public bool isStarted;
    /// <summary>The spin under way is the free one.</summary>
    public bool justFreeSpin;
    /// <summary>The eight sector labels.</summary>
    public ItemSpin[] listItemSpin = Array.Empty<ItemSpin>();
    /// <summary>Kinds of the sectors, from the spin table.</summary>
    public int[]? listType;
    /// <summary>Amounts of the sectors, from the spin table.</summary>
    public int[]? listValue;
    /// <summary>Claim once.</summary>
    public Button? nothankButton;
    /// <summary>The prize panel.</summary>
    public SceneObject? RewardPanel;
    /// <summary>The double-claim element.</summary>
    public SceneObject? x2Btn;
    /// <summary>The no-thanks element, shown 3 s after the prize.</summary>
    public SceneObject? nothanksBtn;
    /// <summary>The claim element (hidden with the prize).</summary>
    public SceneObject? getSkinBtn;
    /// <summary>The spin buttons.</summary>
    public SceneObject? lisBtn;
    /// <summary>The angle a turn starts from.</summary>
    public float startAngle;
    /// <summary>Seconds until the next free spin.</summary>
    public float timeRemaining;
    /// <summary>"Ready" or the countdown.</summary>
    public Label? txtNumberSpin;
    /// <summary>"+" and the prize's amount.</summary>
    public Label? txtReward;
    /// <summary>Open and close animations; the end of the close pops the menu.</summary>
    public PopupAnimatorController? popupAnimatorController;

    /// <summary>Seconds a spin turns.</summary>
    public const float SpinSeconds = 10;

    private bool _bound;
    private bool _paying;

    /// <summary>The plain choice for the autoplay driver: the free spin while ready, No Thanks on the prize, else close.</summary>
    public Button? AutoplayChoice
    {
        get
        {
            if (isStarted) return null;
            if (RewardPanel is { ActiveSelf: true }) return nothanksBtn is { ActiveSelf: true } ? nothankButton : null;
            if (btnSpin is { } spin && spin.SceneObject.ActiveSelf) return spin;
            return closeButton;
        }
    }

    private static SpinConfig Config() => FirebaseRemote.IsInstanceValid() ? FirebaseRemote.Instance.GetSpinConfig() : RemoteConfigDefaults.SpinConfig();

    protected override void Awake()
    {
        if (_bound) return;
        _bound = true;
        btnSpin?.OnClick.AddListener(FreeSpin);
        btnSpinAds?.OnClick.AddListener(AdSpin);
        closeButton?.OnClick.AddListener(CloseClick);
        popupAnimatorController?.SetEventEndAnimClosePopup(Pop);
        nothankButton?.OnClick.AddListener(() => Claim(1));
        getButton?.OnClick.AddListener(() => Claim(1));
        getX2Button?.OnClick.AddListener(DoubleClaim);
    }

    /// <summary>Each showing: the free-spin check, the labels and the wheel at its saved angle.</summary>
    public override void Init(object[] initParams)
    {
        popupAnimatorController?.OpenAnimator();
        CheckFreeSpin();
        che?.SetActive(false);
        lisBtn?.SetActive(true);
        var config = Config();
        listType ??= config.ListTypeSpin;
        listValue ??= config.ListValueSpin;
        for (var i = 0; i < listItemSpin.Length; i++)
        {
            var kind = i < listType.Length ? listType[i] : 0;
            var value = i < listValue.Length ? listValue[i] : 0;
            listItemSpin[i].SetData(LabelIcon(kind, value), "+" + value.ToString(CultureInfo.InvariantCulture), true);
        }
        startAngle = GameData.IsInstanceValid() ? GameData.Instance.StartAngleSpin : 0;
        if (Circle is not null) Circle.LocalRotation = startAngle;
    }

    private Sprite? LabelIcon(int kind, int value) => kind switch
    {
        0 => value >= 1000 ? cointo : coinbe,
        1 => heal,
        2 => shockware,
        3 => rocketRain,
        _ => coinbe,
    };

    protected override void OnApplicationFocus(bool focus)
    {
        if (focus && SceneObject.ActiveInHierarchy) CheckFreeSpin();
    }

    /// <summary>Free when no spin was taken or the spin page's cooldown has run out; the countdown runs either way.</summary>
    public void CheckFreeSpin()
    {
        RewardPanel?.SetActive(false);
        var stamp = GameData.IsInstanceValid() ? GameData.Instance.TimeSpin : "";
        timeRemaining = SpinPopup.SecondsUntilFreeSpin(stamp, Config().TimeResetSpin, MetaClock.Now);
        if (string.IsNullOrEmpty(stamp) || timeRemaining <= 1) SetReady();
        else
        {
            btnSpin?.SceneObject.SetActive(false);
            btnSpinAds?.SceneObject.SetActive(true);
            SetText("No Internet");
        }
        StartCountdown();
    }

    private void SetReady()
    {
        btnSpin?.SceneObject.SetActive(true);
        btnSpinAds?.SceneObject.SetActive(false);
        SetText("Ready");
    }

    private void SetText(string text)
    {
        if (txtNumberSpin is not null) txtNumberSpin.Text = text;
    }

    private void StartCountdown()
    {
        StopAllRoutines();
        StartRoutine(nameof(Countdown), Countdown());
    }

    private IEnumerator Countdown()
    {
        while (true)
        {
            var t = Math.Max(0, timeRemaining);
            SetText(string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", Math.Floor(t / 3600), Math.Floor(t % 3600 / 60), Math.Floor(t % 60)));
            timeRemaining -= 1;
            if (timeRemaining <= 1)
            {
                SetReady();
                yield break;
            }
            yield return Wait.RealSeconds(1);
        }
    }

    /// <summary>The free spin: counts the spin (saved) and turns the wheel.</summary>
    public void FreeSpin()
    {
        if (isStarted || RewardPanel is { ActiveSelf: true }) return;
        btnSpin?.SceneObject.SetActive(false);
        justFreeSpin = true;
        if (GameData.IsInstanceValid()) GameData.Instance.NumberSpin += 1;
        StartSpin();
    }

    /// <summary>A spin for a rewarded ad; a failed ad does nothing.</summary>
    public void AdSpin()
    {
        if (isStarted || RewardPanel is { ActiveSelf: true }) return;
        API.Instance.ShowReward(ok => { if (ok && !isStarted) StartSpin(); }, AnalyticID.LocationTracking.spin_ads, null);
    }

    private void StartSpin()
    {
        currentLerpRotationTime = 0;
        che?.SetActive(true);
        lisBtn?.SetActive(false);
        index = DrawSector(Config().ListPercentageSpin, Engine.Random.Range(0, 100));
        var angle = sectorsAngles[Math.Clamp(index, 0, sectorsAngles.Count - 1)];
        finalAngle = -(Engine.Random.Range(angle - 12, angle + 12) + fullCircles * 360f);
        startAngle = Circle?.LocalRotation ?? startAngle;
        isStarted = true;
    }

    /// <summary>The sector of a draw <paramref name="r"/> in [0, 100): the first of the eight chances, zeros skipped,
    /// whose share of the running sum holds it; sector 0 when none does.</summary>
    public static int DrawSector(float[] chances, int r)
    {
        var sum = 0f;
        for (var i = 0; i < chances.Length && i < 8; i++)
        {
            var p = chances[i];
            if (p == 0) continue;
            if (sum <= r && r < sum + p) return i;
            sum += p;
        }
        return 0;
    }

    /// <summary>Smootherstep: t³(t(6t − 15) + 10).</summary>
    public static float Smootherstep(float t) => t * t * t * (t * (6 * t - 15) + 10);

    protected override void Update()
    {
        if (!isStarted || Circle is null) return;
        currentLerpRotationTime += Engine.Time.DeltaTime;
        if (currentLerpRotationTime > SpinSeconds || Circle.LocalRotation == finalAngle)
        {
            currentLerpRotationTime = SpinSeconds;
            isStarted = false;
            startAngle = finalAngle % 360;
            if (GameData.IsInstanceValid()) GameData.Instance.StartAngleSpin = startAngle;
            Invoke(ShowPrize, 0.65f);
        }
        var s = Smootherstep(currentLerpRotationTime / SpinSeconds);
        Circle.LocalRotation = startAngle + (finalAngle - startAngle) * s;
    }

    private int KindOf(int sector) => listType is { } types && sector >= 0 && sector < types.Length ? types[sector] : 0;

    private int ValueOf(int sector) => listValue is { } values && sector >= 0 && sector < values.Length ? values[sector] : 0;

    private void ShowPrize()
    {
        che?.SetActive(false);
        lisBtn?.SetActive(false);
        var kind = KindOf(index);
        if (imgReward is not null)
        {
            imgReward.SceneObject.SetActive(true);
            imgReward.Sprite = kind switch { 0 => coinbe, 1 => heal, 2 => shockware, 3 => rocketRain, _ => cointo };
        }
        if (txtReward is not null) txtReward.Text = "+" + ValueOf(index).ToString(CultureInfo.InvariantCulture);
        RewardPanel?.SetActive(true);
        _paying = false;
        StopRoutine(nameof(ShowNothanks));
        StartRoutine(nameof(ShowNothanks), ShowNothanks());
        if (AudioManager.IsInstanceValid()) AudioManager.Instance.Shot(eSoundName.SuccessReward, 1);
    }

    private IEnumerator ShowNothanks()
    {
        getSkinBtn?.SetActive(false);
        x2Btn?.SetActive(true);
        nothanksBtn?.SetActive(false);
        yield return Wait.Seconds(3);
        nothanksBtn?.SetActive(true);
    }

    /// <summary>Takes the prize <paramref name="times"/> over: coins to the balance, heals, shockwaves and rocket rains
    /// to the stock, each with its toast; then the buttons come back.</summary>
    public void Claim(int times)
    {
        if (_paying || RewardPanel is not { ActiveSelf: true }) return;
        _paying = true;
        var value = (long)ValueOf(index) * times;
        var kind = KindOf(index) switch
        {
            1 => ItemResourceType.Heal,
            2 => ItemResourceType.Shockware,
            3 => ItemResourceType.RocketRain,
            _ => ItemResourceType.Coin,
        };
        if (kind == ItemResourceType.Coin)
        {
            if (GameData.IsInstanceValid()) GameData.Instance.AddCurrency(ItemResourceType.Coin, value);
            Toast("You got " + value.ToString(CultureInfo.InvariantCulture) + " coins");
            if (TrackingManager.IsInstanceValid())
                TrackingManager.Instance.TrackGameEconomy("Coin", value, AnalyticID.GameEconomyState.earn,
                    times == 2 ? AnalyticID.LocationTracking.x2_reward_spin : AnalyticID.LocationTracking.reward_spin);
        }
        else
        {
            ItemStock.Add(kind, value);
            var name = kind switch { ItemResourceType.Heal => " heals", ItemResourceType.Shockware => " shockwares", _ => " rocket rains" };
            Toast("You got " + value.ToString(CultureInfo.InvariantCulture) + name);
        }
        EventDispatcher.PostEvent(EventID.UpdateData, this);
        RewardPanel?.SetActive(false);
        lisBtn?.SetActive(true);
        if (justFreeSpin)
        {
            justFreeSpin = false;
            PostSpinTimer();
        }
        else
        {
            btnSpin?.SceneObject.SetActive(false);
            btnSpinAds?.SceneObject.SetActive(true);
            SetText("No Internet");
        }
    }

    /// <summary>A rewarded ad for twice the prize; a failed ad does nothing.</summary>
    public void DoubleClaim()
    {
        if (_paying) return;
        API.Instance.ShowReward(ok => { if (ok) Claim(2); }, AnalyticID.LocationTracking.x2_reward_spin, null);
    }

    /// <summary>Closes the menu through its close animation; nothing while the wheel turns.</summary>
    public void CloseClick()
    {
        if (isStarted) return;
        if (popupAnimatorController is not null) popupAnimatorController.CloseAnimator();
        else Pop();
    }

    private static void Toast(string text)
    {
        if (ToastMgr.IsInstanceValid()) ToastMgr.Instance.Show(text);
    }

    /// <summary>After the free spin the cooldown starts now (saved) and counts down from the full period.</summary>
    public void PostSpinTimer()
    {
        if (GameData.IsInstanceValid()) GameData.Instance.TimeSpin = MetaClock.Stamp(MetaClock.Now);
        timeRemaining = Config().TimeResetSpin * 3600f;
        btnSpin?.SceneObject.SetActive(false);
        btnSpinAds?.SceneObject.SetActive(true);
        EventDispatcher.PostEvent(EventID.UpdateData, this);
        StartCountdown();
    }
}
