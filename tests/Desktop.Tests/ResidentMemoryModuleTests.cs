/*
 * Checks when ResidentMemoryModule compacts the heap, by counting its log messages. The test holds
 * a deferred sound back with an event, then drives scene loads and module updates in a set order.
 * Compaction needs both finished preloads and a scene load after them, and happens once.
 */
using CitySquad.Desktop.Memory;
using CitySquad.Engine;

namespace CitySquad.Desktop.Tests;

public sealed class ResidentMemoryModuleTests
{
    [Fact]
    public async Task The_heap_is_compacted_once_on_the_first_load_after_the_start_up_sounds_are_made()
    {
        // The current engine is static state shared with other tests, so it is put back even when
        // an assertion fails.
        var previous = EngineContext.Current;
        var engine = EngineContext.Create();
        engine.Log.ConsoleEnabled = false;
        try
        {
            engine.Scenes.Register("Empty", _ => { });
            using var release = new ManualResetEventSlim();
            // The clip's maker blocks until the event is set, which keeps the preload unfinished
            // for as long as the test wants.
            engine.Audio.Preload([AudioClip.Deferred("slow", 1, 8000, () => { release.Wait(); return new float[8]; })]);
            var module = new ResidentMemoryModule();
            module.Initialize(engine, null!);
            int Compactions() => engine.Log.Entries(LogLevel.Info).Count(e => e.Message.StartsWith("Memory: heap compacted"));

            engine.Scenes.Load("Empty");
            module.Update();
            Assert.Equal(0, Compactions());   // the sounds are still being made

            release.Set();
            await engine.Audio.PreloadsDone.WaitAsync(TimeSpan.FromSeconds(10));
            module.Update();
            Assert.Equal(0, Compactions());   // no load since

            engine.Scenes.Load("Empty");
            module.Update();
            module.Update();
            engine.Scenes.Load("Empty");
            module.Update();
            // Neither the repeated update nor another load may add a second compaction.
            Assert.Equal(1, Compactions());
            module.Shutdown();
        }
        finally { EngineContext.Current = previous; }
    }
}
