namespace Doorkeep.Engine.Animation;

/// <summary>
/// Which channels of a humanoid pose a layer may change: one bit per <see cref="HumanBone"/>, then the root offset,
/// the face expression and the two eyes' closing. Combine with | and &amp;; data files name presets or channels
/// (see <see cref="TryParse"/>).
/// </summary>
public readonly record struct BodyMask(uint Bits)
{
    public const int BoneCount = 17;
    public const int RootChannel = 17;
    public const int ExpressionChannel = 18;
    public const int EyeLeftChannel = 19;
    public const int EyeRightChannel = 20;
    public const int ChannelCount = 21;

    const uint BoneBits = (1u << BoneCount) - 1;

    public static readonly BodyMask None = new(0);
    public static readonly BodyMask All = new((1u << ChannelCount) - 1);

    /// <summary>Every bone and the root offset: what a whole-body motion moves, but not the face.</summary>
    public static readonly BodyMask FullBody = new(BoneBits | 1u << RootChannel);

    public static readonly BodyMask Face = new(1u << ExpressionChannel);
    public static readonly BodyMask LeftEye = new(1u << EyeLeftChannel);
    public static readonly BodyMask RightEye = new(1u << EyeRightChannel);

    public static readonly BodyMask Head = Of(HumanBone.Neck, HumanBone.Head);
    public static readonly BodyMask ArmLeft = Of(HumanBone.UpperArmL, HumanBone.LowerArmL, HumanBone.HandL);
    public static readonly BodyMask ArmRight = Of(HumanBone.UpperArmR, HumanBone.LowerArmR, HumanBone.HandR);
    public static readonly BodyMask LegLeft = Of(HumanBone.UpperLegL, HumanBone.LowerLegL, HumanBone.FootL);
    public static readonly BodyMask LegRight = Of(HumanBone.UpperLegR, HumanBone.LowerLegR, HumanBone.FootR);
    public static readonly BodyMask UpperBody = Of(HumanBone.Spine, HumanBone.Chest) | Head | ArmLeft | ArmRight;
    public static readonly BodyMask LowerBody = Of(HumanBone.Pelvis) | LegLeft | LegRight | new BodyMask(1u << RootChannel);

    public static BodyMask Of(params HumanBone[] bones)
    {
        uint bits = 0;
        foreach (var b in bones) bits |= 1u << (int)b;
        return new BodyMask(bits);
    }

    public bool HasChannel(int channel) => (Bits & (1u << channel)) != 0;

    public bool Has(HumanBone bone) => (Bits & (1u << (int)bone)) != 0;

    public bool HasRoot => HasChannel(RootChannel);
    public bool HasExpression => HasChannel(ExpressionChannel);
    public bool HasEyeLeft => HasChannel(EyeLeftChannel);
    public bool HasEyeRight => HasChannel(EyeRightChannel);
    public bool IsEmpty => Bits == 0;

    public static BodyMask operator |(BodyMask a, BodyMask b) => new(a.Bits | b.Bits);
    public static BodyMask operator &(BodyMask a, BodyMask b) => new(a.Bits & b.Bits);
    public static BodyMask operator ~(BodyMask a) => new(~a.Bits & All.Bits);

    /// <summary>
    /// A preset ("All", "FullBody", "Face", "LeftEye", "RightEye", "Head", "ArmLeft", "ArmRight", "LegLeft",
    /// "LegRight", "UpperBody", "LowerBody", "None"), a bone name (<see cref="HumanBone"/>), or a channel
    /// ("Root", "Expression", "EyeLeft", "EyeRight"). Case-sensitive.
    /// </summary>
    public static bool TryParse(string? name, out BodyMask mask)
    {
        mask = name switch
        {
            "All" => All,
            "FullBody" => FullBody,
            "Face" or "Expression" => Face,
            "LeftEye" or "EyeLeft" => LeftEye,
            "RightEye" or "EyeRight" => RightEye,
            "Head" => Head,
            "ArmLeft" => ArmLeft,
            "ArmRight" => ArmRight,
            "LegLeft" => LegLeft,
            "LegRight" => LegRight,
            "UpperBody" => UpperBody,
            "LowerBody" => LowerBody,
            "Root" => new BodyMask(1u << RootChannel),
            "None" => None,
            _ => default,
        };
        if (name is "None" || !mask.IsEmpty) return true;
        if (name is not null && Enum.TryParse<HumanBone>(name, ignoreCase: false, out var bone) && Enum.IsDefined(bone)
            && !int.TryParse(name, out _))
        {
            mask = Of(bone);
            return true;
        }
        mask = None;
        return false;
    }
}
