using System.Collections;
using AFramework.UI;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// Presents one hero, with its idle show and voice, and lets the player try it for a rewarded ad: a watched ad marks
/// the hero as rescued in this match (unless the player owns it), so after a won level the home screen turns to it.
/// Opened with [hero id, close action]. Closing, with or without the ad, records that the offer was shown; the close
/// button appears one second (game time) after each opening.
/// </summary>
public sealed class TryCharacterPopup : AnimatedPopup, IAutoplayChoice
{
    /// <summary>Closes the offer.</summary>
    public Button? closeButton;
    /// <summary>Try the hero for a rewarded ad.</summary>
    public Button? tryButton;
    /// <summary>The popup's own voice source.</summary>
    public AudioSource? audioSource;
    /// <summary>The preview.</summary>
    public ScreenSkeleton? skeletonGraphic;
    /// <summary>The hero's catalogue entry.</summary>
    public CharConfig? charConfig;
    /// <summary>Hero id.</summary>
    public int characterIndex;
    /// <summary>Runs after the popup closes; may be empty.</summary>
    public Action? actionClose;
    /// <summary>The hero's name.</summary>
    public Label? nameText;

    private bool _bound;
    private int _idleLoops;

    /// <summary>The plain choice for the autoplay driver: close, once it shows.</summary>
    public Button? AutoplayChoice => closeButton is { } close && close.SceneObject.ActiveSelf ? close : null;

    protected override void Awake()
    {
        if (_bound) return;
        _bound = true;
        closeButton?.OnClick.AddListener(CloseButtonClick);
        tryButton?.OnClick.AddListener(TryCharacter);
    }

    /// <summary>[hero id, close action]: stores both and loads the preview.</summary>
    public override void Init(object[] initParams)
    {
        if (initParams is { Length: > 0 } && initParams[0] is int id) characterIndex = id;
        actionClose = initParams is { Length: > 1 } ? initParams[1] as Action : null;
        LoadPreview(characterIndex);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        DelayShowNoClose();
    }

    /// <summary>Loads the preview of <see cref="characterIndex"/> again.</summary>
    public void SetupData() => LoadPreview(characterIndex);

    /// <summary>Shows hero <paramref name="id"/> in skin "B0" with its idle show.</summary>
    public void LoadPreview(int id)
    {
        characterIndex = id;
        charConfig = GameConfig.IsInstanceValid() ? GameConfig.Instance.characterConfig.GetConfigCharaterById(id) : null;
        if (nameText is not null) nameText.Text = charConfig?.nameCharater ?? "";
        if (skeletonGraphic is not null) PopupFigure.ShowHero(skeletonGraphic, id);
        SetAnimationCharacter();
    }

    /// <summary>A witch loops "idle" silently; any other hero plays "idle2" once (with its voice), then "idle" three
    /// times, and again from the start. Without "idle2" it loops "idle".</summary>
    public void SetAnimationCharacter()
    {
        if (skeletonGraphic?.SkeletonData is not { } data) return;
        if (charConfig?.type == CharacterNameType.Witch || !data.HasAnimation(CharacterAnimationState.Idle2))
        {
            skeletonGraphic.SetAnimation(CharacterAnimationState.Idle, true);
            return;
        }
        var show = skeletonGraphic.SetAnimation(CharacterAnimationState.Idle2, false);
        ShotAudioClip(eSoundName.CharIdleShow, characterIndex);
        if (show is null) return;
        show.Completed += _ =>
        {
            _idleLoops = 0;
            var idle = skeletonGraphic.SetAnimation(CharacterAnimationState.Idle, true);
            if (idle is null) return;
            idle.Completed += _ =>
            {
                if (++_idleLoops == 3) SetAnimationCharacter();
            };
        };
    }

    /// <summary>Plays clip <paramref name="index"/> of the key on the popup's own source; nothing when there is none.</summary>
    public void ShotAudioClip(eSoundName name, int index)
    {
        if (audioSource is null || !AudioManager.IsInstanceValid()) return;
        var clip = AudioManager.Instance.GetAudioClip(name, index);
        if (clip is null) return;
        audioSource.Stop();
        audioSource.Clip = clip;
        audioSource.Play();
    }

    /// <summary>Stops the voice.</summary>
    public void StopAudioClip() => audioSource?.Stop();

    /// <summary>Hides the close button for a second of game time.</summary>
    public void DelayShowNoClose()
    {
        StopRoutine(nameof(WaitTimeShowClose));
        StartRoutine(nameof(WaitTimeShowClose), WaitTimeShowClose());
    }

    private IEnumerator WaitTimeShowClose()
    {
        closeButton?.SceneObject.SetActive(false);
        yield return Wait.Seconds(1);
        closeButton?.SceneObject.SetActive(true);
    }

    /// <summary>Tries the hero for a rewarded ad: the popup closes and the hero is marked as rescued in this match.</summary>
    public void TryCharacter()
    {
        if (IsClosing) return;
        API.Instance.ShowReward(ok =>
        {
            if (!ok || IsClosing) return;
            StopRoutine(nameof(WaitTimeShowClose));
            closeButton?.SceneObject.SetActive(false);
            CloseButtonClick();
            if (ZombieModeManager.IsInstanceValid()) ZombieModeManager.Instance.CheckNewCharacterRescue(characterIndex);
        }, AnalyticID.LocationTracking.try_character, null);
    }

    /// <summary>Records the offer as shown at this level (saved) and closes; the close action runs once it has closed.</summary>
    public void CloseButtonClick()
    {
        if (IsClosing) return;
        if (GameData.IsInstanceValid())
        {
            var data = GameData.Instance;
            data.LevelTryCharacter = data.CurrentLevel;
            data.SetCharacterTry(characterIndex);
        }
        StopAudioClip();
        CloseAnimator();
    }

    protected override void OnClosed()
    {
        var action = actionClose;
        actionClose = null;
        action?.Invoke();
    }
}
