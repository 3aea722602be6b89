using CitySquad.Engine;
using GameTool;

/// <summary>
/// The "3", "2", "1" shown before play goes on after an interruption. Showing the widget starts the count,
/// which runs on real time (it goes on at time scale 0), keeps the game paused and continues it after 2.1 s.
/// Callbacks handed in while a count runs are all kept and run once, in order, after the game is continued.
/// </summary>
public sealed class CountdownContinue : Component
{
    /// <summary>What runs when the count ends (after <see cref="EventID.ContinueGame"/>).</summary>
    public Action? EndCountDown;
    /// <summary>The digit.</summary>
    public Label? txt_number;

    private TweenSequence? _sequence;
    private Action? _showTwo, _showOne, _continue;

    /// <summary>True while a count runs.</summary>
    public bool IsCounting => _sequence is { IsRunning: true };

    protected override void OnEnable()
    {
        EndCountDown = null;
        CountDown();
    }

    protected override void OnDisable()
    {
        _sequence?.Kill();
        _sequence = null;
    }

    /// <summary>Adds a callback to the running count.</summary>
    public void AddCallback(Action? callback)
    {
        if (callback is not null) EndCountDown += callback;
    }

    /// <summary>Runs the count from "3".</summary>
    public void CountDown()
    {
        _sequence?.Kill();
        Digit("3");
        var sequence = Tween.Sequence();
        // The steps' callbacks are made once and serve every count (a copied widget makes its own).
        if (!ReferenceEquals(_continue?.Target, this))
        {
            _showTwo = () => Digit("2");
            _showOne = () => Digit("1");
            _continue = Continue;
        }
        for (var i = 0; i < 3; i++)
        {
            if (txt_number is not null) sequence.Append(txt_number.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutQuart));
            else sequence.AppendInterval(0.2f);
            sequence.AppendInterval(0.5f);
            if (i < 2) sequence.AppendCallback(i == 0 ? _showTwo! : _showOne!);
        }
        sequence.AppendCallback(_continue);
        sequence.SetRealTime();
        _sequence = sequence;
    }

    private void Digit(string text)
    {
        if (txt_number is not null)
        {
            txt_number.Text = text;
            txt_number.Transform.LocalScale = new System.Numerics.Vector3(1.25f, 1.25f, 1);
        }
        EventDispatcher.PostEvent(EventID.PauseGame, this);
    }

    /// <summary>Continues the game, hides the widget and runs the callbacks.</summary>
    public void Continue()
    {
        EventDispatcher.PostEvent(EventID.ContinueGame, this);
        var callback = EndCountDown;
        EndCountDown = null;
        _sequence = null;
        SceneObject.SetActive(false);
        callback?.Invoke();
    }
}
