using Corefall.Engine.Scenes;

namespace Corefall.Game.Shields.Modern;

/// <summary>Slides some fragments between where they began and their open positions. Broken ones are skipped.</summary>
/// <param name="targets">The open position of each child, in the same order.</param>
public sealed class ModernFragmentContainer(IReadOnlyList<Transform> childs, IReadOnlyList<Transform> targets) : Component
{
    private readonly IReadOnlyList<Transform> _childs = childs;
    private readonly IReadOnlyList<Transform> _targets = targets;
    private Vector2[] _originPositions = [];

    private IEnumerable<int> Intact => Enumerable.Range(0, _childs.Count).Where(i => _childs[i].Exists());

    public void MoveToTarget(float duration)
    {
        foreach (int i in Intact) Tween.Move(_childs[i], _targets[i].Position, duration);
    }

    public void ReturnToOrigin(float duration)
    {
        foreach (int i in Intact) Tween.LocalMove(_childs[i], _originPositions[i], duration);
    }

    /// <summary>For setting up a template: makes the fragments' present positions their open ones.</summary>
    public void CopyFromCurrentToTarget()
    {
        foreach (int i in Intact) _targets[i].Position = _childs[i].Position;
    }

    protected override void Start() => _originPositions = [.. _childs.Select(child => child.LocalPosition)];
}
