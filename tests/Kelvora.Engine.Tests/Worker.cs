namespace Kelvora.Engine.Tests;

/// <summary>A bare behaviour for tests that only need something to own routines and schedules.</summary>
public sealed class Worker : Behaviour
{
}
