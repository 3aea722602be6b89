/// <summary>The ordinary enemy kinds; the pool key, attack sound and jump decision switch on it.</summary>
public enum TolletType
{
    TolletNormal = 0,
    TolletBoss = 1,
    TolletSpeed = 2,
    TolletKiss = 3,
    TolletTank = 4,
    TolletJump = 5,
    TolletDog = 6,
    TolletCoin = 7,
    TolletClown = 8,
    TolletAxit = 9,
}
