namespace StreetDuel.Art.Fighters;

/// <summary>
/// A body's proportions, in world units. Lengths set where the joints sit; widths and the limb factor
/// only change the meshes. All builds share the skeleton's names and rest rotations.
/// </summary>
public sealed record FighterBuild(
    string Name,
    float UpperLeg,
    float LowerLeg,
    float HipHalfWidth,
    float Spine,
    float Abdomen,
    float Chest,
    float Neck,
    float ShoulderHalfWidth,
    float UpperArm,
    float LowerArm,
    float TorsoWidth,
    float TorsoDepth,
    float WaistWidth,
    float Belly,
    float Limb,
    float HeadScale,
    float HandScale)
{
    /// <summary>Height of the ankle joints above the ground.</summary>
    public const float AnkleHeight = 0.09f;

    /// <summary>How far the hip joints sit below the "Hips" bone.</summary>
    public const float HipDrop = 0.06f;

    /// <summary>Below the top of the chest segment, where the shoulder joints sit.</summary>
    public const float ShoulderDrop = 0.05f;

    public static readonly FighterBuild Average = new("average", 0.43f, 0.42f, 0.1f, 0.08f, 0.16f, 0.27f, 0.07f, 0.27f, 0.27f, 0.25f, 0.44f, 0.26f, 0.34f, 0f, 1f, 1f, 1f);

    public static readonly FighterBuild Slim = new("slim", 0.45f, 0.44f, 0.09f, 0.08f, 0.17f, 0.26f, 0.08f, 0.235f, 0.28f, 0.26f, 0.37f, 0.22f, 0.28f, 0f, 0.82f, 1f, 0.95f);

    public static readonly FighterBuild Heavy = new("heavy", 0.41f, 0.4f, 0.12f, 0.08f, 0.17f, 0.28f, 0.06f, 0.35f, 0.27f, 0.25f, 0.56f, 0.34f, 0.5f, 0.07f, 1.3f, 1.02f, 1.15f);

    public static readonly FighterBuild Tall = new("tall", 0.48f, 0.47f, 0.1f, 0.09f, 0.18f, 0.29f, 0.08f, 0.275f, 0.3f, 0.28f, 0.44f, 0.25f, 0.33f, 0f, 0.95f, 0.97f, 1f);

    public static readonly FighterBuild Muscular = new("muscular", 0.43f, 0.42f, 0.11f, 0.08f, 0.16f, 0.29f, 0.07f, 0.35f, 0.28f, 0.26f, 0.58f, 0.3f, 0.36f, 0f, 1.25f, 0.95f, 1.12f);

    /// <summary>Height of the "Hips" bone above the feet.</summary>
    public float HipsHeight => HipDrop + UpperLeg + LowerLeg + AnkleHeight;

    /// <summary>Height of the head's joint above the feet; the head itself rises about 0.34 above it.</summary>
    public float HeadJointHeight => HipsHeight + Spine + Abdomen + Chest + Neck;
}
