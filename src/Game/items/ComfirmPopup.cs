using System.Globalization;
using AFramework.UI;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// "Popup/ConfirmPopup", the item stand's question, pushed with [bool isBuyCoin, int cost] while the game is paused:
/// the coin question ("use coins?") with a coin button, or the ad question ("not enough coins") with an ad button, and
/// a "don't ask again" toggle saved at once for that question. A get button posts
/// <see cref="EventID.ShowRewardAdFromComfirmPopup"/>; once the popup has closed it posts <see cref="EventID.ConfirmPopup"/>,
/// which the waiting stand answers. Closed with the close button, it resumes the game through the countdown.
/// </summary>
public sealed class ComfirmPopup : BaseUIMenu, IAutoplayChoice
{
    /// <summary>The coin question's text.</summary>
    public const string CoinMessage = "Do you want to use coins to buy items?";
    /// <summary>The ad question's text.</summary>
    public const string AdMessage = "Not enough coins, watch ads to get item.";

    /// <summary>"Don't ask again".</summary>
    public Toggle? showPopupToggle;
    /// <summary>Shown only while the toggle is off.</summary>
    public SceneObject? toggleOffImage;
    public PopupAnimatorController? popupAnimatorController;
    public Button? closeBtn, getItemWithAd, getItemWithCoin;
    public Label? messageTxt, costTxt;
    /// <summary>The get button was pressed.</summary>
    public bool isAds;
    /// <summary>The coin question (false: the ad question).</summary>
    public bool isBuyCoin;
    public int cost;

    private bool _bound, _closing;

    /// <summary>The plain choice for the autoplay driver: close without buying.</summary>
    public Button? AutoplayChoice => _closing ? null : closeBtn;

    protected override void Awake()
    {
        base.Awake();
        Bind();
    }

    private void Bind()
    {
        if (_bound || closeBtn is null) return;
        _bound = true;
        showPopupToggle?.OnValueChanged.AddListener(ToggleChanged);
        closeBtn?.OnClick.AddListener(CloseClick);
        getItemWithAd?.OnClick.AddListener(GetClick);
        getItemWithCoin?.OnClick.AddListener(GetClick);
        popupAnimatorController?.SetEventEndAnimClosePopup(EndEventAnimClosePopup);
    }

    protected override void OnEnable()
    {
        Bind();
        _closing = false;
        popupAnimatorController?.OpenAnimator();
    }

    /// <summary>Reads [isBuyCoin, cost] and shows that question with its saved toggle and its button.</summary>
    public override void Init(object[] initParams)
    {
        Bind();
        isAds = false;
        if (initParams is { Length: >= 2 } && initParams[0] is bool coin && initParams[1] is int price)
        {
            isBuyCoin = coin;
            cost = price;
        }
        var data = GameData.IsInstanceValid() ? GameData.Instance : null;
        if (messageTxt is not null) messageTxt.Text = isBuyCoin ? CoinMessage : AdMessage;
        showPopupToggle?.SetIsOnWithoutNotify(isBuyCoin ? data?.DontShowPopupConfirmCoin ?? false : data?.DontShowPopupConfirm ?? false);
        getItemWithCoin?.SceneObject.SetActive(isBuyCoin);
        getItemWithAd?.SceneObject.SetActive(!isBuyCoin);
        if (costTxt is not null) costTxt.Text = "-" + cost.ToString(CultureInfo.InvariantCulture);
        ShowToggleState();
    }

    private void ToggleChanged(bool on)
    {
        if (GameData.IsInstanceValid())
        {
            if (isBuyCoin) GameData.Instance.DontShowPopupConfirmCoin = on;
            else GameData.Instance.DontShowPopupConfirm = on;
        }
        ShowToggleState();
    }

    private void ShowToggleState() => toggleOffImage?.SetActive(!(showPopupToggle?.IsOn ?? false));

    /// <summary>Closes without taking the item.</summary>
    public void CloseClick()
    {
        if (_closing) return;
        isAds = false;
        Close();
    }

    private void GetClick()
    {
        if (_closing) return;
        isAds = true;
        EventDispatcher.PostEvent(EventID.ShowRewardAdFromComfirmPopup, this);
        Close();
    }

    private void Close()
    {
        _closing = true;
        if (popupAnimatorController is not null) popupAnimatorController.CloseAnimator();
        else EndEventAnimClosePopup();
    }

    /// <summary>The back key closes without taking the item.</summary>
    public override void HandleSafeChoice() => CloseClick();

    /// <summary>End of the close: without the get button the game resumes through the countdown; the answer is
    /// posted and the popup closes.</summary>
    public void EndEventAnimClosePopup()
    {
        if (!isAds)
        {
            if (GameplayMenu.IsInstanceValid()) GameplayMenu.Instance.StartCountdown(null);
            else EventDispatcher.PostEvent(EventID.ContinueGame, this);
        }
        EventDispatcher.PostEvent(EventID.ConfirmPopup, this);
        Pop();
    }
}
