using System.Globalization;
using System.Text.Json;

/// <summary>One achievement's saved state, stored as a JSON object with these four fields by name.</summary>
public sealed class AchievementState
{
    /// <summary>Progress toward the goal.</summary>
    public float Progress;
    /// <summary>The last progress step notified.</summary>
    public int LastProgressUpdate;
    /// <summary>Unlocked.</summary>
    public bool Achieved;
    /// <summary>Its reward was claimed.</summary>
    public bool Collected;

    /// <summary>The stored JSON text.</summary>
    public string ToJson() => "{\"Progress\":" + Progress.ToString("R", CultureInfo.InvariantCulture) + ",\"LastProgressUpdate\":" +
        LastProgressUpdate.ToString(CultureInfo.InvariantCulture) + ",\"Achieved\":" + (Achieved ? "true" : "false") + ",\"Collected\":" + (Collected ? "true" : "false") + "}";

    /// <summary>Reads a stored text: missing fields keep their defaults; text that is not such an object, or a field
    /// of the wrong kind or out of range, gives a new state.</summary>
    public static AchievementState Parse(string? text)
    {
        TryParse(text, out var state);
        return state;
    }

    /// <summary>As <see cref="Parse"/>; false when the text held something but did not read back (the state is then new).</summary>
    public static bool TryParse(string? text, out AchievementState state)
    {
        state = new AchievementState();
        if (string.IsNullOrWhiteSpace(text)) return true;
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            if (root.TryGetProperty("Progress", out var progress))
            {
                var value = progress.GetSingle();
                if (!float.IsFinite(value)) { state = new AchievementState(); return false; }
                state.Progress = value;
            }
            if (root.TryGetProperty("LastProgressUpdate", out var last)) state.LastProgressUpdate = last.GetInt32();
            if (root.TryGetProperty("Achieved", out var achieved)) state.Achieved = achieved.GetBoolean();
            if (root.TryGetProperty("Collected", out var collected)) state.Collected = collected.GetBoolean();
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            state = new AchievementState();
            return false;
        }
    }
}
