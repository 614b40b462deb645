using System.Collections;
using System.Runtime.CompilerServices;

namespace Tumblewick.Desktop.Tests;

/// <summary>
/// The game reads its service settings (ad key and unit, addresses) from the environment too. A
/// developer's or a CI machine's own values would change what a test run logs and records, so the
/// test process drops every one of them before any test starts; tests that want a value pass it in.
/// </summary>
internal static class HermeticEnvironment
{
    private const string Prefix = "TUMBLEWICK_";

    [ModuleInitializer]
    internal static void ClearGameSettings()
    {
        foreach (DictionaryEntry variable in Environment.GetEnvironmentVariables())
        {
            if (variable.Key is string name && name.StartsWith(Prefix, StringComparison.Ordinal))
            {
                Environment.SetEnvironmentVariable(name, null);
            }
        }
    }
}
