namespace Kelvora.Game.Core;

/// <summary>The research tree; read through <see cref="Skills"/>, never directly. No skill is learned.</summary>
public sealed class ResearchHooks
{
    /// <summary>1 when research skill (type, level) is learned, from the in-memory research table.</summary>
    public Func<int, int, int> Skill { get; set; } = static (_, _) => 0;
}
