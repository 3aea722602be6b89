using AFramework.UI;
using CitySquad.Engine;

/// <summary>
/// Lists the level buttons on horizontally paged content. Each showing brings back any page parked before, keeps the
/// first <see cref="pageCount"/> pages (later ones are hidden and parked) and shows one dot per kept page.
/// </summary>
public sealed class SelectLevelPopup : BaseUIMenu, IAutoplayChoice
{
    /// <summary>The paged view.</summary>
    public SceneObject? scrollView;
    /// <summary>Holds the pages.</summary>
    public Transform? content;
    /// <summary>Hidden element that parks surplus pages.</summary>
    public Transform? fakeContent;
    /// <summary>Closes the popup.</summary>
    public Button? closeButton;
    /// <summary>One dot per page.</summary>
    public List<SceneObject> pageDots = new();
    /// <summary>Pages shown, set to 5 at each showing.</summary>
    public int pageCount;
    /// <summary>Levels listed, set to 100 at each showing.</summary>
    public int levelCount;
    /// <summary>Open and close animations; the end of the close pops the popup.</summary>
    public PopupAnimatorController? popupAnimatorController;

    private bool _bound;

    /// <summary>The plain choice for the autoplay driver: close.</summary>
    public Button? AutoplayChoice => closeButton;

    protected override void Awake()
    {
        if (_bound) return;
        _bound = true;
        closeButton?.OnClick.AddListener(CloseClick);
        popupAnimatorController?.SetEventEndAnimClosePopup(CloseEvent);
    }

    /// <summary>Brings the parked pages back, keeps the first five, shows their dots and opens.</summary>
    public override void Init(object[] initParams)
    {
        if (content is not null && fakeContent is not null)
        {
            while (fakeContent.ChildCount > 0)
            {
                var page = fakeContent.GetChild(0);
                page.SetParent(content, false);
                page.SceneObject.SetActive(true);
            }
        }
        pageCount = 5;
        levelCount = 100;
        if (content is not null)
        {
            var pages = new List<Transform>();
            for (var i = 0; i < content.ChildCount; i++) pages.Add(content.GetChild(i));
            for (var i = 0; i < pages.Count; i++)
            {
                pages[i].LocalScale = System.Numerics.Vector3.One;
                if (i < pageCount || fakeContent is null) continue;
                pages[i].SceneObject.SetActive(false);
                pages[i].SetParent(fakeContent, false);
            }
        }
        for (var i = 0; i < pageDots.Count; i++) pageDots[i].SetActive(i < pageCount);
        var snap = scrollView?.GetComponent<PageSnap>();
        if (snap is not null)
        {
            snap.ArrangePages();
            snap.SetPage(0);
        }
        popupAnimatorController?.OpenAnimator();
    }

    /// <summary>Closes through the close animation.</summary>
    public void CloseClick()
    {
        if (popupAnimatorController is not null) popupAnimatorController.CloseAnimator();
        else CloseEvent();
    }

    /// <summary>Pops the popup.</summary>
    public void CloseEvent() => Pop();
}
