namespace Kelvor.FirebaseService;

/// <summary>Remote record "ShopItemIngame": diamond prices of the in-level shop's items.</summary>
public class ShopItemIngame
{
    public int HealthPackDiamond;
    public int RocketDiamond;
    public int ShieldDiamond;
    public int ShockwareDiamond;
}
