/*
 * Holds the data from which HeroFigures builds a hero: colours, headgear and the timing of the
 * shoot loop. For creates a new look on each call and does no caching of its own, while Generic is
 * created once and shared. Kinds without an entry fall to the last arm of the switch and get the
 * pistol's look. Skin tone, hair and headgear type belong to the hero and stay the same in each
 * skin; only the four colours of an Outfit change from row to row.
 */
using CitySquad.Engine;

/// <summary>The colours and gear of one hero figure: skin i of the catalogue takes row i of <see cref="Outfits"/>.</summary>
public sealed class HeroLook
{
    /// <summary>One outfit: shirt, trousers, headgear and weapon accent.</summary>
    public readonly record struct Outfit(Color Shirt, Color Pants, Color Gear, Color Accent);

    /// <summary>
    /// The kind whose weapon is drawn, which is not necessarily the kind passed to For: the
    /// fallback look says Pistol whatever was asked. HeroFigures takes the weapon shape and length
    /// from here, so this value must suit the look rather than the request.
    /// </summary>
    public required CharacterNameType Kind { get; init; }
    /// <summary>
    /// Also the source of the darker shades on the bare back arm and the face, so one colour sets
    /// them all.
    /// </summary>
    public required Color SkinTone { get; init; }
    /// <summary>
    /// Drawn in the bare skin only, beneath the hat, and therefore shared by all outfits of the
    /// hero.
    /// </summary>
    public required Color Hair { get; init; }
    /// <summary>The headgear drawn above the hair.</summary>
    public required HeroHeadgear Headgear { get; init; }
    /// <summary>
    /// The number of rows decides how many outfit skins are built: five for the Ak47, four for the
    /// other kinds, one for Generic. Add new rows at the end, because inserting one in the middle
    /// shifts the skin numbers after it. A catalogue skin without a row here has no outfit skin to
    /// show.
    /// </summary>
    public required Outfit[] Outfits { get; init; }
    /// <summary>Length of one shoot loop in seconds.</summary>
    public required float ShootLoop { get; init; }
    /// <summary>Times of the shot events within one loop (none for the flame and the beam).</summary>
    public required float[] ShotTimes { get; init; }
    /// <summary>Recoil of the gun arm per shot, degrees.</summary>
    public float Recoil { get; init; } = 8f;

    /// <summary>
    /// Short name that keeps the colour tables below readable.
    /// </summary>
    private static Color C(string hex) => Color.Hex(hex);

    /// <summary>The look of each hero kind of the catalogue.</summary>
    public static HeroLook For(CharacterNameType kind) => kind switch
    {
        CharacterNameType.Ak47 => new HeroLook
        {
            Kind = kind, SkinTone = C("#E8B48A"), Hair = C("#3B2A1E"), Headgear = HeroHeadgear.Beret,
            Outfits = new[] { O("#5E7D3A", "#3E4A2A", "#2F3B22", "#8C6A3F"), O("#C9A66B", "#8D7347", "#6B5532", "#5A4632"), O("#6C7A89", "#3F4A55", "#2C343C", "#9AA6B2"),
                              O("#2E3B2A", "#1F2A1C", "#A3262A", "#C9A227"), O("#E8EEF2", "#AFC1CC", "#7D93A3", "#4C6B82") },
            ShootLoop = 0.45f, ShotTimes = new[] { 0.02f, 0.17f, 0.32f }, Recoil = 5f,
        },
        CharacterNameType.Shotgun => new HeroLook
        {
            Kind = kind, SkinTone = C("#D9A07A"), Hair = C("#7A4A24"), Headgear = HeroHeadgear.CowboyHat,
            Outfits = new[] { O("#B23A32", "#3E5B8C", "#8B5A2B", "#5C3A1E"), O("#D9C27A", "#5B7A3A", "#A0522D", "#6B4423"), O("#3A3A3A", "#5C4033", "#1E1E1E", "#AA3333"), O("#E0D6C2", "#2E4A6B", "#C9A227", "#8B0000") },
            ShootLoop = 0.8f, ShotTimes = new[] { 0.05f }, Recoil = 18f,
        },
        CharacterNameType.Bazoka => new HeroLook
        {
            Kind = kind, SkinTone = C("#C98E66"), Hair = C("#2A1E16"), Headgear = HeroHeadgear.Helmet,
            Outfits = new[] { O("#E07B2E", "#5A4A3A", "#6B7D3A", "#3A5F2A"), O("#8C8C7A", "#4A4A3A", "#5A5A48", "#C23B22"), O("#C2B280", "#7A6A4A", "#9A8A5A", "#2F4F4F"), O("#D6336C", "#3A2A5A", "#F2C14E", "#4DABF7") },
            ShootLoop = 1.0f, ShotTimes = new[] { 0.1f }, Recoil = 14f,
        },
        CharacterNameType.Gatling => new HeroLook
        {
            Kind = kind, SkinTone = C("#B97A56"), Hair = C("#1A1A1A"), Headgear = HeroHeadgear.Bandana,
            Outfits = new[] { O("#6D7B8D", "#3B4252", "#C0392B", "#F1C40F"), O("#4A4A4A", "#2B2B2B", "#8E44AD", "#BDC3C7"), O("#7F8C8D", "#34495E", "#E67E22", "#ECF0F1"), O("#8B5A2B", "#4A3520", "#2C3E50", "#D35400") },
            ShootLoop = 0.4f, ShotTimes = new[] { 0.0f, 0.1f, 0.2f, 0.3f }, Recoil = 3f,
        },
        CharacterNameType.Flamethrower => new HeroLook
        {
            Kind = kind, SkinTone = C("#E3A983"), Hair = C("#A0361F"), Headgear = HeroHeadgear.Mask,
            Outfits = new[] { O("#C0392B", "#5D4037", "#F39C12", "#7F8C8D"), O("#F1C40F", "#3E2723", "#E74C3C", "#95A5A6"), O("#6E2C00", "#3B1F0E", "#FF5722", "#FFC107"), O("#1F4E79", "#102A43", "#4FC3F7", "#B3E5FC") },
            ShootLoop = 0.5f, ShotTimes = Array.Empty<float>(), Recoil = 2f,
        },
        CharacterNameType.Shuriken => new HeroLook
        {
            Kind = kind, SkinTone = C("#E6B894"), Hair = C("#111111"), Headgear = HeroHeadgear.Headband,
            Outfits = new[] { O("#2B2B3A", "#1C1C26", "#C0392B", "#BDC3C7"), O("#7B1E1E", "#3D0F0F", "#F5B041", "#D5D8DC"), O("#D6EAF8", "#85929E", "#5DADE2", "#F4F6F7"), O("#1E8449", "#0B5345", "#F4D03F", "#ABEBC6") },
            ShootLoop = 0.5f, ShotTimes = new[] { 0.18f }, Recoil = 25f,
        },
        CharacterNameType.Witch => new HeroLook
        {
            Kind = kind, SkinTone = C("#F0C8A8"), Hair = C("#6C3483"), Headgear = HeroHeadgear.PointedHat,
            Outfits = new[] { O("#6C3483", "#4A235A", "#2E1A47", "#5DADE2"), O("#1B4F72", "#154360", "#0B2A40", "#F4D03F"), O("#E91E63", "#880E4F", "#311B92", "#00E5FF"), O("#37474F", "#263238", "#212121", "#FFEB3B") },
            ShootLoop = 0.6f, ShotTimes = Array.Empty<float>(), Recoil = 2f,
        },
        _ => new HeroLook
        {
            Kind = CharacterNameType.Pistol, SkinTone = C("#F1C27D"), Hair = C("#5A3825"), Headgear = HeroHeadgear.Cap,
            Outfits = new[] { O("#3A7BD5", "#2C3E50", "#E74C3C", "#F1C40F"), O("#F39C12", "#34495E", "#16A085", "#ECF0F1"), O("#2C3E50", "#1B2631", "#5D6D7E", "#85C1E9"), O("#D4AC0D", "#7D6608", "#FDFEFE", "#F7DC6F") },
            ShootLoop = 0.45f, ShotTimes = new[] { 0.03f }, Recoil = 10f,
        },
    };

    /// <summary>The generic hero of the rescue missions: a courier in a hi-vis jacket with a cap.</summary>
    public static HeroLook Generic { get; } = new()
    {
        Kind = CharacterNameType.Pistol, SkinTone = C("#C68B59"), Hair = C("#2B1B10"), Headgear = HeroHeadgear.Cap,
        Outfits = new[] { O("#F2C230", "#4A5568", "#E8762E", "#D9DDE3") },
        ShootLoop = 0.45f, ShotTimes = new[] { 0.03f }, Recoil = 10f,
    };

    /// <summary>
    /// Builds one row of the tables in the fixed order shirt, trousers, gear, accent. All four
    /// arguments are strings, so swapping two still compiles and shows only as wrong colours. Gear
    /// colours the headgear and belt, and also the bazooka's tube and the flamethrower's tank;
    /// accent goes to weapon parts and small details such as a hat band.
    /// </summary>
    private static Outfit O(string shirt, string pants, string gear, string accent) => new(C(shirt), C(pants), C(gear), C(accent));
}
