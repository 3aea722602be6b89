/// <summary>A hero's weapon kind (no hero of kind Archer exists).</summary>
public enum CharacterNameType
{
    Pistol = 0,
    Ak47 = 1,
    TwoPistol = 2,
    Archer = 3,
    Bazoka = 4,
    Gatling = 5,
    Flamethrower = 6,
    Shotgun = 7,
    Shuriken = 8,
    Witch = 9,
}
