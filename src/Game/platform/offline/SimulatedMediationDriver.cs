/*
 * Holds callbacks until their delay has passed in unscaled time; Update runs those due in the
 * order they were added, not by due time.
 */
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Platform.Offline;

/// <summary>The clock of the simulated mediation service: actions due after real seconds.</summary>
public sealed class SimulatedMediationDriver : Behaviour
{
    private readonly List<(double Due, Action Action)> _due = [];
    private double _now;

    public void After(float seconds, Action action) => _due.Add((_now + Math.Max(0f, seconds), action));

    protected override void Update()
    {
        _now += Time.UnscaledDeltaTime;
        for (var i = 0; i < _due.Count;)
        {
            if (_due[i].Due <= _now + 1e-9)
            {
                var action = _due[i].Action;
                // Removed first, so an action that calls After leaves the index valid; one it adds
                // with zero delay runs in this same pass.
                _due.RemoveAt(i);
                action();
            }
            else
            {
                i++;
            }
        }
    }
}
