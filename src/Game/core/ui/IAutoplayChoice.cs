using CitySquad.Engine;

namespace AFramework.UI;

/// <summary>
/// A screen or popup that tells the autoplay driver which button a simple player taps on it (the plain, free
/// choice: Next, No Thanks, Claim, Close). Null while the screen offers nothing to tap yet.
/// </summary>
public interface IAutoplayChoice
{
    /// <summary>The button to tap now, or null to wait.</summary>
    Button? AutoplayChoice { get; }

    /// <summary>The button the confirm key (Enter) presses; by default the plain choice, so the key never starts an ad.</summary>
    Button? MainButton => AutoplayChoice;
}
