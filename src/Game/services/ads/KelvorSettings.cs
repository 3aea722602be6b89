/// <summary>
/// The services' deployment settings (keys and ad-unit ids). <see cref="LoadInstance"/> hands out the one shared
/// instance; the desktop build carries placeholder ids, since its ads come from the local stand-ins.
/// </summary>
public sealed class KelvorSettings
{
    public const string KelvorSettingsResDir = "Assets/GameTool/Resources";
    public const string KelvorSettingsFile = "KelvorSettings";
    public const string KelvorSettingsFileExtension = ".asset";

    private static KelvorSettings? shared;

    /// <summary>The mediation service's app key.</summary>
    public string irsAppKey = "00000000a";
    /// <summary>Which network mediates; the app-open ads start their own SDK unless it is <see cref="MendiationType.Admob"/>.</summary>
    public MendiationType mendiationType = MendiationType.IronSource;
    /// <summary>Ad-unit ids of the app-open ads, tried in order.</summary>
    public string[] admobAppOpenID = { "desktop-appopen-0", "desktop-appopen-1", "desktop-appopen-2", "" };
    /// <summary>The attribution service's developer key.</summary>
    public string afDevKey = "desktop-dev-key";
    /// <summary>The attribution service's app id.</summary>
    public string afAppID = "desktop-app";
    public string buildVersion = "1.0.0";

    /// <summary>The shared settings (made on first use).</summary>
    public static KelvorSettings LoadInstance() => shared ??= new KelvorSettings();

    /// <summary>Replaces the shared settings (tests, deployment).</summary>
    public static void SetInstance(KelvorSettings? settings) => shared = settings;

    /// <summary>The build version text.</summary>
    public string GetBuildVersion() => buildVersion;
}
