/// <summary>One language of the language list.</summary>
public class LanguageInfo
{
    public string language = "";
    /// <summary>Name of the flag image.</summary>
    public string flag = "";
}
