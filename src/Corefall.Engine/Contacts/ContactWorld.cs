using Corefall.Engine.Diagnostics;
using Corefall.Engine.Scenes;

namespace Corefall.Engine.Contacts;

/// <summary>Tells movers which obstacles they run into, and answers rays and overlaps. Movers never meet each other.</summary>
public sealed class ContactWorld
{
    private readonly List<string> _layers = ["Default"];
    private readonly RunningList<CircleCollider2D> _movers = new();
    private readonly RunningList<Collider2D> _obstacles = new();
    private readonly ObstacleGrid _grid = new();
    private readonly List<Collider2D> _overlapping = [];
    private readonly List<Collider2D> _entered = [];

    /// <summary>How many pairs of shapes the last step compared.</summary>
    public int TestsInLastStep => _grid.Tests;

    /// <summary>The number of a layer; its bit in a mask is 1 shifted left by it.</summary>
    public int NameToLayer(string name)
    {
        if (!_layers.Contains(name)) _layers.Add(name);
        return _layers.IndexOf(name);
    }

    /// <summary>Fills the buffer with the nearest obstacles along a ray, nearest first, and gives their number.</summary>
    public int Raycast(Vector2 origin, Vector2 direction, float length, Span<RayHit> hits)
    {
        direction = direction.Normalized();
        int count = 0;
        foreach (Collider2D obstacle in _obstacles)
        {
            float distance = obstacle.Cast(origin, direction);
            if (distance > length || float.IsInfinity(distance)) continue;

            int at = count;
            while (at > 0 && hits[at - 1].Distance > distance) at--;
            if (at == hits.Length) continue;

            count = Math.Min(count + 1, hits.Length);
            hits[at..(count - 1)].CopyTo(hits[(at + 1)..]);
            hits[at] = new RayHit(obstacle, origin + direction * distance, distance);
        }

        return count;
    }

    /// <summary>Replaces the list's content with the colliders on the masked layers that overlap a circle, oldest first.</summary>
    public void OverlapCircle(Vector2 center, float radius, int layerMask, List<Collider2D> found)
    {
        found.Clear();
        foreach (CircleCollider2D mover in _movers) Consider(mover);
        foreach (Collider2D obstacle in _obstacles) Consider(obstacle);

        void Consider(Collider2D collider)
        {
            if ((layerMask >> collider.GameObject.Layer & 1) != 0 && collider.Overlaps(center, radius)) found.Add(collider);
        }
    }

    internal void AddMover(CircleCollider2D mover) => _movers.Add(mover);

    internal void AddObstacle(Collider2D obstacle) => _obstacles.Add(obstacle);

    internal void Step()
    {
        _movers.Sweep();
        _obstacles.Sweep();
        _grid.Clear();
        foreach (Collider2D obstacle in _obstacles) _grid.Add(obstacle);
        if (_grid.IsEmpty) return;

        _grid.Build();
        foreach (CircleCollider2D mover in _movers)
        {
            _grid.Query(mover.Transform.Position, mover.WorldRadius, _overlapping);
            if (_overlapping.Count > 0 || mover.Touching.Count > 0) ReportNewContacts(mover);
        }
    }

    private void ReportNewContacts(CircleCollider2D mover)
    {
        _entered.Clear();
        foreach (Collider2D obstacle in _overlapping)
        {
            if (!mover.Touching.Contains(obstacle)) _entered.Add(obstacle);
        }

        mover.Touching.Clear();
        mover.Touching.AddRange(_overlapping);
        _overlapping.Clear();

        // A contact may end the mover, even launch it anew, or break an obstacle; what is left of the list is then void.
        int run = mover.Run;
        foreach (Collider2D obstacle in _entered)
        {
            try
            {
                if (mover.Run == run && obstacle.IsRunning) mover.Listener!.OnTriggerEnter2D(obstacle);
            }
            catch (Exception exception) when (Log.IsSurvivable(exception))
            {
                Log.Exception(exception);
            }
        }
    }
}
