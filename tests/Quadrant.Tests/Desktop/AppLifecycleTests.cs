using Quadrant.Desktop.Hosting;
using Quadrant.Engine;
using Quadrant.Engine.Platform;

namespace Quadrant.Tests.Desktop;

public sealed class AppLifecycleTests
{
    private sealed class PauseRecorder : Component
    {
        public string Heard = "";
        protected override void OnApplicationPause(bool pause) => Heard += pause ? "P" : "R";
    }

    /// <summary>
    /// Steps: D = window loses focus (or is minimised), A = gets it back, X = the app closes.
    /// Heard: P = the game was told it pauses, R = it resumes.
    /// </summary>
    [Theory]
    [InlineData("X", "P", false)]
    [InlineData("DX", "P", false)]
    [InlineData("DAX", "PRP", false)]
    [InlineData("DDAA", "PR", true)]
    [InlineData("D", "P", false)]
    [InlineData("A", "", true)]
    [InlineData("XXDA", "P", false)]
    public void The_game_hears_each_change_once_and_is_told_before_it_closes(string steps, string heard, bool running)
    {
        var world = new World(new WorldServices { Preferences = new Quadrant.Engine.Platform.MemoryPreferences(), Log = new MemoryLog() });
        var recorder = new SceneObject(world, "Recorder").AddComponent<PauseRecorder>();
        var lifecycle = new AppLifecycle(world, new MemoryLog());

        foreach (char step in steps)
        {
            if (step == 'D') lifecycle.OnDeactivated();
            else if (step == 'A') lifecycle.OnActivated();
            else lifecycle.OnExiting();
        }

        Assert.Equal(heard, recorder.Heard);
        Assert.Equal(running, lifecycle.Running);
    }
}
