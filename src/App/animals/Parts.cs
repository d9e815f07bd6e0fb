namespace Vantrel.App.Animals;

/// <summary>Names of the moving parts the clips drive; every body plan uses those that fit it.</summary>
public static class Parts
{
    /// <summary>The whole body's pivot on the ground under it (raised for animals that swim or fly): it falls over and jumps.</summary>
    public const string Rig = "Rig";
    public const string Torso = "Torso";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string Jaw = "Jaw";
    public const string Tail = "Tail";
    public const string EarLeft = "EarLeft", EarRight = "EarRight";
    public const string LegFrontLeft = "LegFrontLeft", LegFrontRight = "LegFrontRight", LegBackLeft = "LegBackLeft", LegBackRight = "LegBackRight";
    public const string LegLeft = "LegLeft", LegRight = "LegRight";
    public const string WingLeft = "WingLeft", WingRight = "WingRight";
    public const string FinLeft = "FinLeft", FinRight = "FinRight";
    public const string Trunk = "Trunk", TrunkTip = "TrunkTip";
}
