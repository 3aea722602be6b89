using System.Text.Json;
using CitySquad.Engine;
using Game.Tests.Core;

namespace Game.Tests.Services;

/// <summary>Helpers for the services' tests.</summary>
internal static class ServiceTestKit
{
    /// <summary>Ticks, sleeping a little between frames so that worker-thread continuations can land, until the
    /// condition holds or about five real seconds have passed.</summary>
    public static bool RunUntilReal(EngineContext engine, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (DateTime.UtcNow < deadline)
        {
            if (condition()) return true;
            engine.Tick(1f / 60f);
            Thread.Sleep(2);
        }
        return condition();
    }

    /// <summary>Runs until the remote configuration has been read (set <see cref="RemoteConfigService.FetchDelaySeconds"/>
    /// to 0 before the first tick for a quick fetch), so records a test puts in place afterwards stay.</summary>
    public static void SettleRemote(EngineContext engine)
    {
        Assert.True(engine.RunUntil(() => Kelvor.FirebaseService.FirebaseRemote.IsInstanceValid() && Kelvor.FirebaseService.FirebaseRemote.Instance.IsFirebaseGetDataCompleted, 60),
            "the remote configuration was not read");
    }

    /// <summary>Writes the remote values the stand-in's next fetch returns (each value as text).</summary>
    public static void WriteRemote(TestGame game, IReadOnlyDictionary<string, string> values) =>
        File.WriteAllText(Path.Combine(game.Folder, RemoteConfigService.FileName), JsonSerializer.Serialize(values));
}
