using AFramework.UI;
using CitySquad.Engine;

/// <summary>The plain shell of the item shop: a popup whose close button closes it.</summary>
public sealed class ShopItemInGame : SingletonUI<ShopItemInGame>, IAutoplayChoice
{
    public Button? closeButton;

    private bool _bound;

    /// <summary>The plain choice for the autoplay driver: close.</summary>
    public Button? AutoplayChoice => closeButton;

    protected override void Awake()
    {
        base.Awake();
        Bind();
    }

    protected override void OnEnable() => Bind();

    private void Bind()
    {
        if (_bound || closeButton is null) return;
        _bound = true;
        closeButton.OnClick.AddListener(Pop);
    }

    /// <summary>The back key closes.</summary>
    public override void HandleSafeChoice() => Pop();
}
