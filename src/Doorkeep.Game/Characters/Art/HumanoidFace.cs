using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Engine.Rendering.Character;

namespace Doorkeep.Game.Characters.Art;

/// <summary>
/// The flat decal face on a humanoid's head: oval eyes with a highlight, brows, mouth, blush and tears, switched
/// per <see cref="FaceExpression"/> and per eye when an eye is closed, with the eyes shifted toward where they look.
/// The body hands it its state after every pose (it is the body's <see cref="HumanoidBody.FaceDisplay"/>); pieces
/// change only when the state does. Sits on the head bone.
/// </summary>
public sealed class HumanoidFace : Component, IFaceDisplay
{
    const float EyeYaw = GlassesBuilder.EyeYaw, EyePitch = GlassesBuilder.EyePitch;
    const float LookYawRange = 6f, LookPitchRange = 4f;

    Decal _eyeL = null!, _eyeR = null!, _browL = null!, _browR = null!, _mouth = null!;
    Decal _blushL = null!, _blushR = null!, _tearL = null!, _tearR = null!;
    HeadGeometry _head;
    float _scale = 1f;
    bool _female;
    bool _built;
    FaceExpression _expression = (FaceExpression)int.MinValue;
    bool _closedL, _closedR;
    Vector2 _look = new(float.NaN);

    /// <summary>The expression on show.</summary>
    public FaceExpression Expression => _expression;

    /// <summary>Whether each eye shows closed (the character's left and right).</summary>
    public bool LeftEyeClosed => _closedL;
    public bool RightEyeClosed => _closedR;

    /// <summary>Tint of each eye (white: as drawn); the game reddens a hurt eye with it.</summary>
    public Color LeftEyeColor
    {
        get => _eyeL?.Color ?? Color.White;
        set { if (_eyeL is not null) _eyeL.Color = value; }
    }

    public Color RightEyeColor
    {
        get => _eyeR?.Color ?? Color.White;
        set { if (_eyeR is not null) _eyeR.Color = value; }
    }

    internal void Build(HumanoidProportions proportions, float lift)
    {
        _head = new HeadGeometry(proportions);
        _scale = proportions.Scale;
        _female = proportions.Kind == BodyKind.Female;
        if (!_built)
        {
            _eyeL = Piece("Eye L"); _eyeR = Piece("Eye R");
            _browL = Piece("Brow L"); _browR = Piece("Brow R");
            _mouth = Piece("Mouth");
            _blushL = Piece("Blush L"); _blushR = Piece("Blush R");
            _tearL = Piece("Tear L"); _tearR = Piece("Tear R");
            _built = true;
        }
        foreach (var d in new[] { _eyeL, _eyeR, _browL, _browR, _mouth, _blushL, _blushR, _tearL, _tearR }) d.Lift = lift;
        float s = _scale;
        Place(_browL, EyeYaw, 13f, new Vector2(0.09f, 0.05f) * s);
        Place(_browR, -EyeYaw, 13f, new Vector2(0.09f, 0.05f) * s);
        Place(_blushL, 31f, -21f, new Vector2(0.12f, 0.065f) * s);
        Place(_blushR, -31f, -21f, new Vector2(0.12f, 0.065f) * s);
        Place(_tearL, EyeYaw + 3f, -21f, new Vector2(0.035f, 0.09f) * s);
        Place(_tearR, -EyeYaw - 3f, -21f, new Vector2(0.035f, 0.09f) * s);
        _expression = (FaceExpression)int.MinValue;
        _look = new Vector2(float.NaN);
        Apply(FaceExpression.Normal, 0, 0, Vector2.Zero);
    }

    void IFaceDisplay.Show(int expression, float eyeClosedLeft, float eyeClosedRight, Vector2 eyeLook) =>
        Apply((FaceExpression)expression, eyeClosedLeft, eyeClosedRight, eyeLook);

    /// <summary>Shows <paramref name="expression"/>; an eye closes at a closing of 0.5 or more; <paramref name="eyeLook"/> is -1..1 (x to the character's left, y up).</summary>
    internal void Apply(FaceExpression expression, float eyeClosedLeft, float eyeClosedRight, Vector2 eyeLook)
    {
        if (!_built) return;
        bool closedL = eyeClosedLeft >= 0.5f, closedR = eyeClosedRight >= 0.5f;
        if (expression != _expression || closedL != _closedL || closedR != _closedR)
        {
            _expression = expression;
            _closedL = closedL;
            _closedR = closedR;
            ShowExpression();
            _look = new Vector2(float.NaN);
        }
        eyeLook = Vector2.Clamp(eyeLook, -Vector2.One, Vector2.One);
        if (!(MathF.Abs(eyeLook.X - _look.X) < 0.03f && MathF.Abs(eyeLook.Y - _look.Y) < 0.03f))
        {
            _look = eyeLook;
            var size = EyeSize();
            Place(_eyeL, EyeYaw + eyeLook.X * LookYawRange, EyePitch + eyeLook.Y * LookPitchRange, size);
            Place(_eyeR, -EyeYaw + eyeLook.X * LookYawRange, EyePitch + eyeLook.Y * LookPitchRange, size);
        }
    }

    // Large enough to read at the door from the street camera's height, small enough to stay inside any glasses' rims.
    Vector2 EyeSize() => (_female ? new Vector2(0.132f, 0.168f) : new Vector2(0.125f, 0.16f)) * _scale *
                         (_expression is FaceExpression.Normal or FaceExpression.Angry ? 1f : 1.15f);

    void ShowExpression()
    {
        var art = FaceArt.Instance;
        // The character's left eye is on the viewer's right.
        Texture openL = _female ? art.EyeOpenLashViewerRight : art.EyeOpen;
        Texture openR = _female ? art.EyeOpenLashViewerLeft : art.EyeOpen;
        Texture eyeL, eyeR, mouth;
        Texture? browL = null, browR = null;
        bool blush = false, tears = false;
        var mouthSize = new Vector2(0.12f, 0.1f);
        switch (_expression)
        {
            case FaceExpression.Happy:
                eyeL = eyeR = art.EyeHappy;
                mouth = art.MouthBig;
                mouthSize = new Vector2(0.15f, 0.13f);
                blush = true;
                break;
            case FaceExpression.Angry:
                eyeL = art.EyeAngryViewerRight;
                eyeR = art.EyeAngryViewerLeft;
                browL = art.BrowAngryViewerRight;
                browR = art.BrowAngryViewerLeft;
                mouth = art.MouthFrown;
                mouthSize = new Vector2(0.11f, 0.08f);
                break;
            case FaceExpression.Cry:
                eyeL = eyeR = art.EyeCry;
                browL = art.BrowSadViewerRight;
                browR = art.BrowSadViewerLeft;
                mouth = art.MouthCry;
                mouthSize = new Vector2(0.12f, 0.11f);
                blush = tears = true;
                break;
            case FaceExpression.Painful:
                eyeL = art.EyePainViewerRight;
                eyeR = art.EyePainViewerLeft;
                browL = art.BrowSadViewerRight;
                browR = art.BrowSadViewerLeft;
                mouth = art.MouthPain;
                mouthSize = new Vector2(0.13f, 0.09f);
                break;
            default:
                eyeL = openL;
                eyeR = openR;
                mouth = art.MouthSmile;
                blush = true;
                break;
        }
        bool expressionOpen = _expression is FaceExpression.Normal or FaceExpression.Angry;
        if (_closedL && expressionOpen) eyeL = art.EyeClosed;
        if (_closedR && expressionOpen) eyeR = art.EyeClosed;
        _eyeL.Texture = eyeL;
        _eyeR.Texture = eyeR;
        Show(_browL, browL);
        Show(_browR, browR);
        _mouth.Texture = mouth;
        Place(_mouth, 0f, -27f, mouthSize * _scale);
        _blushL.Texture = _blushR.Texture = art.Blush;
        _blushL.Enabled = _blushR.Enabled = blush;
        _tearL.Texture = _tearR.Texture = art.Tear;
        _tearL.Enabled = _tearR.Enabled = tears;
    }

    static void Show(Decal d, Texture? texture)
    {
        d.Enabled = texture is not null;
        if (texture is not null) d.Texture = texture;
    }

    Decal Piece(string name)
    {
        var go = new GameObject(name, Transform) { Layer = GameObject.Layer };
        var d = go.AddComponent<Decal>();
        d.SurfaceOffset = 0.003f;
        return d;
    }

    void Place(Decal d, float yaw, float pitch, Vector2 size)
    {
        var (point, normal) = _head.Surface(yaw, pitch);
        d.Transform.LocalPosition = point;
        d.Transform.LocalRotation = Mathf.LookRotation(normal, Vector3.UnitY);
        d.Size = size;
    }
}
