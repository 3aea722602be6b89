using CitySquad.Engine;

namespace Kelvor.FirebaseService;

/// <summary>Text and list utilities of the services.</summary>
public static class APIExtention
{
    /// <summary>Null for absent or empty input; otherwise the input without any carriage return.</summary>
    public static string? CorrectString(string? input) =>
        string.IsNullOrEmpty(input) ? null : input.Replace("\r", "");

    /// <summary>Shuffles in place into a random cyclic arrangement: with two or more elements none stays put.</summary>
    public static void Shuffle<T>(IList<T> list, RandomSource? random = null)
    {
        random ??= EngineContext.Current.Random;
        var n = list.Count;
        while (n > 1)
        {
            n--;
            var k = random.Range(0, n);
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
