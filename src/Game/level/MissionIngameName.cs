/// <summary>The repairable objects of the mission spots, grouped by room.</summary>
public enum MissionIngameName
{
    /// <summary>
    /// MissionIngamePopup picks the skeleton's anchored position from these numbers, so renumbering
    /// a member moves its picture.
    /// </summary>
    GlassBathRoom = 0,
    TowelBathRoom = 1,
    BucketBathRoom = 2,
    EggsKitchenRoom = 3,
    GarbageCanKitchenRoom = 4,
    FridgeKitchenRoom = 5,
    TestTubeLabRoom = 6,
    TestTube1LabRoom = 7,
    BookLabRoom = 8,
    LaptopLabRoom = 9,
    TreeMedRoom = 10,
    LampMedRoom = 11,
    AirConditionerMedRoom = 12,
    MedicalBoxMedRoom = 13,
    ElectricalPanelSecurityRoom = 14,
    CameraSecurityRoom = 15,
    /// <summary>
    /// Last number with a position there; a new 17 would fall through to (0, 0).
    /// </summary>
    SecuritySystemSecurityRoom = 16,
}
