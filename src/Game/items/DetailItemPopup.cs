using AFramework.UI;
using CitySquad.Engine;

/// <summary>"Popup/DetailItemPopup": one reward kind's icon and description from the reward table, with a close
/// button. Pushed with [ItemResourceType]; any screen that wants to explain a reward may open it.</summary>
public sealed class DetailItemPopup : BaseUIMenu, IAutoplayChoice
{
    public PopupAnimatorController? popupAnimatorController;
    public Button? closeButton;
    public Image? iconItemImage;
    public Label? detailText;
    /// <summary>The name of the kind, over the description.</summary>
    public Label? nameText;
    /// <summary>The kind shown.</summary>
    public ItemResourceType itemResourceType;

    private bool _bound, _closing;

    /// <summary>The plain choice for the autoplay driver: close.</summary>
    public Button? AutoplayChoice => _closing ? null : closeButton;

    protected override void Awake()
    {
        base.Awake();
        Bind();
    }

    private void Bind()
    {
        if (_bound || closeButton is null) return;
        _bound = true;
        closeButton?.OnClick.AddListener(CloseClick);
        popupAnimatorController?.SetEventEndAnimClosePopup(EndEventAnimClosePopup);
    }

    protected override void OnEnable()
    {
        Bind();
        _closing = false;
        popupAnimatorController?.OpenAnimator();
    }

    /// <summary>Reads the kind and shows it.</summary>
    public override void Init(object[] initParams)
    {
        Bind();
        if (initParams is { Length: > 0 } && initParams[0] is ItemResourceType kind) itemResourceType = kind;
        UpdateDisplay();
    }

    /// <summary>The kind's icon, name and description.</summary>
    public void UpdateDisplay()
    {
        var row = ItemResourceTable.Row(itemResourceType);
        if (iconItemImage is not null) iconItemImage.Sprite = row?.icon;
        if (detailText is not null) detailText.Text = row?.detail ?? "";
        if (nameText is not null) nameText.Text = (row?.nameItem ?? "").ToUpperInvariant();
    }

    /// <summary>Starts the close animation.</summary>
    public void CloseClick()
    {
        if (_closing) return;
        _closing = true;
        if (popupAnimatorController is not null) popupAnimatorController.CloseAnimator();
        else EndEventAnimClosePopup();
    }

    /// <summary>The back key closes.</summary>
    public override void HandleSafeChoice() => CloseClick();

    /// <summary>End of the close animation: the popup closes.</summary>
    public void EndEventAnimClosePopup() => Pop();
}
