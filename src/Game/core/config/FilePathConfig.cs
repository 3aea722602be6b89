/// <summary>Names of the framework kit's own authoring files; the running game reads none of them.</summary>
public static class FilePathConfig
{
    /// <summary>
    /// Like the other paths here, this is relative with forward slashes, so a file call would
    /// resolve it against the working directory.
    /// </summary>
    public static readonly string AudioTablePath = "kit/audio/audio-table.csv";
    public static readonly string AudioAssetPath = "kit/audio/audio-data.json";
    public static readonly string AudioSoundKeyPath = "kit/audio/eSoundName.cs";
    /// <summary>
    /// The eMusicName enum that MusicAssetItem uses is declared under src/Game/core/audio, so
    /// changing this string does not alter its keys.
    /// </summary>
    public static readonly string AudioMusicKeyPath = "kit/audio/eMusicName.cs";
    public static readonly string PoolTablePath = "kit/pool/pool-table.csv";
    public static readonly string PoolAssetPath = "kit/pool/pool-data.json";
    public static readonly string PoolKeyPath = "kit/pool/NamePrefabPool.cs";
    public static readonly string UITablePath = "kit/ui/ui-table.csv";
    public static readonly string UIAssetPath = "kit/ui/ui-data.json";
    public static readonly string UIKeyPath = "kit/ui/UIPath.cs";
    public static readonly string DataKeyPath = "kit/data/eData.cs";
    /// <summary>
    /// The DataField class holding the save defaults sits under src/Game/core/data, not at this
    /// path.
    /// </summary>
    public static readonly string DataFieldPath = "kit/data/DataField.cs";
}
