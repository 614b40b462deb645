/*
 * Records the order of lifecycle calls as text such as "probe:Awake". Probes given the same
 * Journal list and different Labels show their calls interleaved in one sequence; otherwise each
 * writes to its own list. Update is logged the first time it runs and then just counted, so a long
 * run does not flood the journal.
 */
using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.Tests;

/// <summary>A behaviour that writes each lifecycle call and each named operation into a shared journal.</summary>
internal sealed class Probe : Behaviour
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "probe";

    public int Updates { get; private set; }

    public void Ping() => Journal.Add($"{Label}:Ping@{Loop.Time.FrameCount}");

    public void Pong() => Journal.Add($"{Label}:Pong@{Loop.Time.FrameCount}");

    protected internal override void Awake() => Journal.Add($"{Label}:Awake");

    protected internal override void OnEnable() => Journal.Add($"{Label}:OnEnable");

    protected internal override void Start() => Journal.Add($"{Label}:Start");

    protected internal override void Update()
    {
        Updates++;
        if (Updates == 1)
        {
            Journal.Add($"{Label}:Update");
        }
    }

    protected internal override void LateUpdate()
    {
        // Depends on Update having run first: at a count of 0, or from the second Update on,
        // nothing is written.
        if (Updates == 1)
        {
            Journal.Add($"{Label}:LateUpdate");
        }
    }

    protected internal override void OnDisable() => Journal.Add($"{Label}:OnDisable");

    protected internal override void OnDestroy() => Journal.Add($"{Label}:OnDestroy");

    protected internal override void OnApplicationQuit() => Journal.Add($"{Label}:Quit");
}
