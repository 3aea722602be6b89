/// <summary>The language list (carried, never read).</summary>
public class LanguageResources
{
    public List<LanguageInfo> listLanguage = new();
}
