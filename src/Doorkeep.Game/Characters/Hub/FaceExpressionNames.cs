namespace Doorkeep.Game.Characters.Hub;

/// <summary>The names animation clips key the face with ("face": "Angry"), and the <see cref="FaceExpression"/> number each stands for.</summary>
public static class FaceExpressionNames
{
    public static IReadOnlyDictionary<string, int> All { get; } =
        Enum.GetValues<FaceExpression>().ToDictionary(e => e.ToString(), e => (int)e, StringComparer.Ordinal);
}
