/// <summary>A source of the hero's random rolls, so that tests can script them.</summary>
public interface IHeroRandom
{
    /// <summary>A uniform float in [min, max], both ends included.</summary>
    float Range(float min, float max);
    /// <summary>A uniform int in [min, max).</summary>
    int Range(int min, int max);
}
