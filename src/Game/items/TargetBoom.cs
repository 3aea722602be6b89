using System.Collections;
using CitySquad.Engine;

/// <summary>
/// A bomb target of a level: a hero carrying a bomb who touches it plants the bomb, which counts down from 5 and
/// explodes 5 s after the touch (game time), firing <see cref="compeledBoom"/>; then the target vanishes. Touched
/// without a bomb it stays armed.
/// </summary>
public sealed class TargetBoom : Component, ITriggerListener
{
    /// <summary>The countdown text.</summary>
    public Label? txt_CountDown;
    /// <summary>The bomb's picture, faint until planted.</summary>
    public Image? imgBoom;
    /// <summary>Fired at the explosion, when set.</summary>
    public Action? compeledBoom;
    /// <summary>True once triggered.</summary>
    public bool hasTarget;

    private static readonly Wait OneSecond = Wait.Seconds(1);

    public void OnTriggerEnter2D(Collider other)
    {
        if (hasTarget || !other.SceneObject.CompareTag(Tags.Player) || !ZombieModeManager.IsInstanceValid()) return;
        var match = ZombieModeManager.Instance;
        if (match.boomCollect <= 0) return;
        hasTarget = true;
        match.CollectBoom(-1);
        StartRoutine(nameof(CountDown), CountDown());
    }

    private IEnumerator CountDown()
    {
        if (imgBoom is not null) imgBoom.Color = new Color(1, 1, 1, 1);
        SetText("5");
        txt_CountDown?.SceneObject.SetActive(true);
        for (var n = 4; n >= 1; n--)
        {
            yield return OneSecond;
            SetText(Digits[n]);
        }
        yield return OneSecond;
        SetText("0");
        compeledBoom?.Invoke();
        if (PoolingManager.IsInstanceValid())
            PoolingManager.Instance.DisableObject(PoolingManager.Instance.GetObject(NamePrefabPool.Explosion, Transform.Position), 2);
        SceneObject.SetActive(false);
    }

    private static readonly string[] Digits = { "0", "1", "2", "3", "4", "5" };

    private void SetText(string text)
    {
        if (txt_CountDown is not null) txt_CountDown.Text = text;
    }
}
