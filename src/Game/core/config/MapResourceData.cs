using GameTool;

/// <summary>Map resources, loadable by the resource name "MapResources"; nothing loads it.</summary>
public class MapResourceData
{
    public LoadOption loadType = LoadOption.Prefab;
    public Dict<string, MapGeneratorElement> mapElements = new();
    public string mapResourceFolder = "";
    public string pattern = "_Level";
    public string optionResource = "";
    public string optionAddressableAsset = "";

    /// <summary>Does nothing.</summary>
    public void LoadData() { }
}
