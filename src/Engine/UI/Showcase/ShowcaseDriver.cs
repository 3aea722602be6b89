/*
 * Runs the showcase from deadlines in real time: Start shows the first toast and subscribes to the
 * toast and pager, then Update brings the toast back, spawns damage numbers beside the dummy and
 * refreshes the dots. Toast and Pager must be assigned before Start for their listeners to be
 * attached; a null one is skipped.
 */
using System.Numerics;

namespace CitySquad.Engine;

/// <summary>Keeps the showcase alive: the toast comes back, the dummy takes hits, the page dots follow the pager.</summary>
internal sealed class ShowcaseDriver : Component
{
    private static readonly string[] Messages = { "Success Reward", "You got 250 coins", "New hero unlocked!" };
    private float _nextHit, _nextToast;
    private int _message, _hits;

    public Toast? Toast;
    public PageSnap? Pager;
    public List<Image> Dots = new();
    public HoldButton? Fire;
    public Transform? Dummy;

    protected override void Start()
    {
        Toast?.Show(Messages[0]);
        // The maximum value parks the timer while a toast is up; only Finished sets a real
        // deadline, 0.6 seconds on.
        _nextToast = float.MaxValue;
        if (Toast is not null) Toast.Finished.AddListener(() => _nextToast = Engine.Time.RealTime + 0.6f);
        Pager?.PageChanged.AddListener(_ => ShowDots());
        ShowDots();
    }

    protected override void Update()
    {
        var now = Engine.Time.RealTime;
        if (Toast is not null && !Toast.IsShowing && now >= _nextToast)
        {
            _message = (_message + 1) % Messages.Length;
            Toast.Show(Messages[_message]);
            _nextToast = float.MaxValue;
        }
        var interval = Fire is { IsHeld: true } ? 0.12f : 0.45f;
        if (Dummy is not null && now >= _nextHit)
        {
            // The interval counts from the latest hit, so pressing the button does not shorten a
            // wait already under way.
            _nextHit = now + interval;
            _hits++;
            // Hits 4, 8 and so on are critical; being even, they land on the positive x side.
            var critical = _hits % 4 == 0;
            var side = _hits % 2 == 0 ? 1f : -1f;
            var p = Dummy.Position + new Vector3(side * Engine.Random.Range(1f, 1.6f), Engine.Random.Range(-0.3f, 0.3f), 0);
            Engine.UI.DamageNumbers.Spawn(critical ? Engine.Random.Range(180, 260) : Engine.Random.Range(40, 120), p, critical ? Color.yellow : Color.white, critical ? 4.2f : 3.2f);
        }
        ShowDots();
    }

    private void ShowDots()
    {
        // Without a pager the first dot is lit.
        var page = Pager?.CurrentPage ?? 0;
        for (var i = 0; i < Dots.Count; i++)
        {
            Dots[i].Color = i == page ? Color.white : new Color(1, 1, 1, 0.35f);
            Dots[i].Transform.LocalScale = i == page ? new Vector3(1.25f, 1.25f, 1) : Vector3.One;
        }
    }
}
