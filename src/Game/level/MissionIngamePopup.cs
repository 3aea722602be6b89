using System.Collections;
using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// The popup that celebrates a completed mission ("Popup/MissionIngamePopup"), pushed with [missionType, the
/// object's row, the spot's completion event, and for a rescue the freed hero or null]. It pauses the game while it
/// is open, shows the repaired object or the freed hero on real time, lets the player continue after a delay,
/// counts the mission towards its achievement once per opening, and fires the completion event after its close
/// animation has ended.
/// </summary>
public sealed class MissionIngamePopup : BaseUIMenu, IAutoplayChoice
{
    /// <summary>Text of a rescue whose hero the player owns (or the generic hero).</summary>
    public const string RescueText = "RESCUE";
    /// <summary>Text of a rescue whose hero is still locked.</summary>
    public const string NewHeroText = "NEW HERO AVAILABLE";

    public Button? continuesButton;
    /// <summary>A glow behind the picture.</summary>
    public SceneObject? lightObject;
    /// <summary>The popup's open and close animation controller.</summary>
    public StateAnimator? animator;
    /// <summary>Full-screen click blocker while an animation plays.</summary>
    public SceneObject? blockClickObj;
    /// <summary>The popup's overall opacity.</summary>
    public OpacityGroup? canvasGroup;
    /// <summary>The group shown for power and repair missions.</summary>
    public SceneObject? normalFixerObject;
    /// <summary>The object as an image.</summary>
    public Image? normalMissionFixerImage;
    /// <summary>Placement parent of the object's skeleton.</summary>
    public RectTransform? parrentNormalMissionFixerSkeleton;
    /// <summary>The object as a skeleton.</summary>
    public ScreenSkeleton? normalMissionFixerSkeleton;
    /// <summary>The group shown for rescues.</summary>
    public SceneObject? rescueObject;
    public Label? infoRescueText;
    /// <summary>The burst before a freed hero appears; its tween has the id "LightSuccess".</summary>
    public TweenAnimation? lightSuccessDoAnim;
    /// <summary>The freed hero.</summary>
    public ScreenSkeleton? characterSkeleton;
    /// <summary>The generic hero.</summary>
    public SkeletonData? botSkeletonDataAsset;
    /// <summary>The title; it keeps its authored text.</summary>
    public Label? titleMissionText;

    public MissionType missionType;
    public MissionIngameInfo currentMissionIngameInfo = new();
    /// <summary>Fired after the popup has closed.</summary>
    public UIEvent? closeEvent;
    /// <summary>For a rescue: the freed hero, or none for the generic hero.</summary>
    public CharConfig? charConfig;

    private bool _bound, _closing;

    /// <summary>The plain choice: continue, once it is shown.</summary>
    public Button? AutoplayChoice => continuesButton is { SceneObject.ActiveInHierarchy: true } && !_closing ? continuesButton : null;

    protected override void Awake()
    {
        base.Awake();
        Bind();
    }

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        continuesButton?.OnClick.AddListener(CloseAnimator);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        StopRoutine(nameof(DelayShowContinues));
        continuesButton?.SceneObject.SetActive(false);
        lightObject?.SetActive(false);
        OpenAnimator();
        EventDispatcher.PostEvent(EventID.PauseGame, this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventDispatcher.PostEvent(EventID.ContinueGame, this);
    }

    /// <summary>Reads the parameters and builds the content.</summary>
    public override void Init(object[] initParams)
    {
        base.Init(initParams);
        Bind();
        _closing = false;
        if (initParams is { Length: >= 3 })
        {
            if (initParams[0] is MissionType kind) missionType = kind;
            currentMissionIngameInfo = initParams[1] as MissionIngameInfo ?? new MissionIngameInfo();
            closeEvent = initParams[2] as UIEvent;
            charConfig = missionType == MissionType.Rescue && initParams.Length > 3 ? initParams[3] as CharConfig : null;
        }
        DisplayMission();
    }

    /// <summary>Builds the content for the mission's kind (every tween and wait on real time).</summary>
    public void DisplayMission()
    {
        StopRoutine(nameof(WaitLightSuccessEndAnim));
        normalFixerObject?.SetActive(false);
        rescueObject?.SetActive(false);
        lightSuccessDoAnim?.SceneObject.SetActive(false);
        lightObject?.SetActive(false);
        if (missionType == MissionType.Rescue)
        {
            if (charConfig is not null) DisplayRescuedHero(charConfig);
            else DisplayGenericHero();
            return;
        }
        DisplayObject();
    }

    private void DisplayObject()
    {
        normalFixerObject?.SetActive(true);
        var image = normalMissionFixerImage;
        var skeleton = normalMissionFixerSkeleton;
        if (image is not null) { Tween.KillTarget(image.Transform); image.SceneObject.SetActive(false); }
        if (skeleton is not null) { Tween.KillTarget(skeleton.Transform); skeleton.SceneObject.SetActive(false); }
        var row = currentMissionIngameInfo;
        if (row.skeletonDataAsset is not null && skeleton is not null)
        {
            if (parrentNormalMissionFixerSkeleton is not null)
            {
                parrentNormalMissionFixerSkeleton.AnchoredPosition = AnchorPosParrentSkeletonWithMissionIngameName(row.missionIngameName);
                parrentNormalMissionFixerSkeleton.LocalScale = Vector3.One * ScaleParrentSkeletonWithMissionIngameName(row.missionIngameName);
            }
            skeleton.ClearState();
            skeleton.SkeletonData = row.skeletonDataAsset;
            skeleton.SetSkin("default");
            skeleton.SceneObject.SetActive(true);
            skeleton.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
            skeleton.Transform.ScaleTo(1, 0.5f).SetDelay(0.8f).SetEase(Ease.InOutBack).SetRealTime().SetTarget(skeleton.Transform).OnComplete(() =>
            {
                var entry = skeleton.SetAnimation("animation", false);
                if (entry is null) { Repaired(skeleton); return; }
                entry.Completed += _ => Repaired(skeleton);
            });
            return;
        }
        if (image is null) return;
        image.SceneObject.SetActive(true);
        image.Transform.LocalScale = Vector3.One;
        image.Sprite = row.notAvailableSprite;
        image.Color = Color.white;
        Tween.Sequence()
            .AppendInterval(0.8f)
            .Append(image.Transform.ScaleTo(1.4f, 0.5f).SetEase(Ease.InOutElastic))
            .Append(image.FadeTo(0, 0.5f).SetEase(Ease.InOutSine))
            .AppendCallback(() =>
            {
                image.Sprite = row.completedSprite;
                lightObject?.SetActive(true);
                continuesButton?.SceneObject.SetActive(true);
                Shot(eSoundName.MissionNormalSuccess);
            })
            .Append(image.FadeTo(1, 0.5f).SetEase(Ease.InOutSine))
            .AppendInterval(0.5f)
            .Append(image.Transform.ScaleTo(1f, 0.5f).SetEase(Ease.InOutElastic))
            .SetTarget(image.Transform)
            .SetRealTime();
    }

    private void Repaired(ScreenSkeleton skeleton)
    {
        lightObject?.SetActive(true);
        skeleton.SetAnimation(CharacterAnimationState.Idle, true);
        continuesButton?.SceneObject.SetActive(true);
        Shot(eSoundName.MissionNormalSuccess);
    }

    private void DisplayRescuedHero(CharConfig hero)
    {
        if (characterSkeleton is not null)
        {
            characterSkeleton.ClearState();
            characterSkeleton.SkeletonData = HeroFigures.Get(hero.type);
            characterSkeleton.SetSkin(CharacterSkinPath.CharacterPath + "0");
            characterSkeleton.SetAnimation(CharacterAnimationState.Idle, true);
            SetOpacity(0);
        }
        var owned = GameData.IsInstanceValid() && GameData.Instance.IsCharacterUnlocked(hero.id);
        if (infoRescueText is not null) infoRescueText.Text = owned ? RescueText : NewHeroText;
        lightSuccessDoAnim?.SceneObject.SetActive(true);
        lightSuccessDoAnim?.RestartById("LightSuccess");
        StopRoutine(nameof(WaitLightSuccessEndAnim));
        StartRoutine(nameof(WaitLightSuccessEndAnim), WaitLightSuccessEndAnim());
    }

    private IEnumerator WaitLightSuccessEndAnim()
    {
        yield return Wait.RealSeconds(1);
        rescueObject?.SetActive(true);
        SetFadeOpacity(1);
        lightObject?.SetActive(true);
        lightSuccessDoAnim?.SceneObject.SetActive(false);
        continuesButton?.SceneObject.SetActive(true);
        Shot(eSoundName.YeahBonus);
    }

    private void DisplayGenericHero()
    {
        if (characterSkeleton is not null && botSkeletonDataAsset is not null)
        {
            characterSkeleton.ClearState();
            characterSkeleton.SkeletonData = botSkeletonDataAsset;
            characterSkeleton.SetSkin(CharacterSkinPath.CharacterPath + "0");
            var dances = CharacterAnimationState.Dances;
            characterSkeleton.SetAnimation(dances[Engine.Random.Range(0, dances.Count)], true);
            SetOpacity(1);
        }
        if (infoRescueText is not null) infoRescueText.Text = RescueText;
        lightSuccessDoAnim?.SceneObject.SetActive(false);
        lightObject?.SetActive(true);
        rescueObject?.SetActive(true);
        Shot(eSoundName.MissionNormalSuccess);
        StopRoutine(nameof(DelayShowContinues));
        StartRoutine(nameof(DelayShowContinues), DelayShowContinues());
    }

    private IEnumerator DelayShowContinues()
    {
        continuesButton?.SceneObject.SetActive(false);
        yield return Wait.RealSeconds(2);
        continuesButton?.SceneObject.SetActive(true);
    }

    private static void Shot(eSoundName sound)
    {
        if (AudioManager.IsInstanceValid()) AudioManager.Instance.Shot(sound, 1);
    }

    /// <summary>Anchored position of the object's skeleton by object (x 0): −140, −90 for the book and the laptop,
    /// −120 for the electrical panel, −110 for the camera and the security system; (0, 0) outside the table.</summary>
    public static Vector2 AnchorPosParrentSkeletonWithMissionIngameName(MissionIngameName name) => (int)name switch
    {
        >= 0 and <= 7 => new Vector2(0, -140),
        8 or 9 => new Vector2(0, -90),
        >= 10 and <= 13 => new Vector2(0, -140),
        14 => new Vector2(0, -120),
        15 or 16 => new Vector2(0, -110),
        _ => Vector2.Zero,
    };

    /// <summary>Scale of the object's skeleton: 2 for the book, 1 for every other object.</summary>
    public static float ScaleParrentSkeletonWithMissionIngameName(MissionIngameName name) => name == MissionIngameName.BookLabRoom ? 2 : 1;

    /// <summary>Sets the hero skeleton's overall alpha.</summary>
    public void SetOpacity(float value)
    {
        if (characterSkeleton?.Skeleton is { } s) s.Alpha = value;
    }

    /// <summary>Fades the hero skeleton's alpha to <paramref name="value"/>.</summary>
    public void SetFadeOpacity(float value)
    {
        StopRoutine(nameof(FadeOpacity));
        StartRoutine(nameof(FadeOpacity), FadeOpacity(value));
    }

    private IEnumerator FadeOpacity(float value)
    {
        while (characterSkeleton?.Skeleton is { } s && s.Alpha != value)
        {
            var alpha = s.Alpha + (value - s.Alpha) * Math.Clamp(2 * Engine.Time.RealDeltaTime, 0, 1);
            s.Alpha = MathF.Abs(alpha - value) <= 0.05f ? value : alpha;
            yield return null;
        }
    }

    /// <summary>Restarts the open routine.</summary>
    public void OpenAnimator() => PopupAnimation.Open(this, animator, canvasGroup, "OpenPopup");

    /// <summary>Closes: the close animation, and one step of the kind's achievement. Only the first call of an
    /// opening counts; a second tap while closing does nothing.</summary>
    public void CloseAnimator()
    {
        if (_closing) return;
        _closing = true;
        PopupAnimation.Close(this, animator, "ClosePopup", EndEventAnimClosePopup);
        AchivementController.AddAchievementProgress(AchievementKey(missionType), 1);
    }

    /// <summary>The achievement a mission kind counts towards: "15" rescues, "16" power, "17" any other.</summary>
    public static string AchievementKey(MissionType kind) => kind switch
    {
        MissionType.Rescue => "15",
        MissionType.Electronic => "16",
        _ => "17",
    };

    /// <summary>Same as <see cref="CloseAnimator"/>, for a button binding.</summary>
    public void ContinuesButtonClick() => CloseAnimator();

    /// <summary>Animation event: raises the blocker.</summary>
    public void StartEventAnimOpenPopup() => blockClickObj?.SetActive(true);

    /// <summary>Animation event: lowers the blocker and rests on the open frame.</summary>
    public void EndEventAnimOpenPopup() => PopupAnimation.Rest(blockClickObj, animator);

    /// <summary>Animation event: raises the blocker.</summary>
    public void StartEventAnimClosePopup() => blockClickObj?.SetActive(true);

    /// <summary>Animation event: pops the popup, then fires the completion event.</summary>
    public void EndEventAnimClosePopup()
    {
        PopupAnimation.Rest(blockClickObj, animator);
        var done = closeEvent;
        closeEvent = null;
        Pop();
        done?.Invoke();
    }
}
