using Sanctuary.Desktop.Input;
using Sanctuary.Platform.Logging;

namespace Sanctuary.Desktop;

/// <summary>
/// A command line that passed every check a run can fail on before it starts (see <see cref="HostSession.Check"/>):
/// its folders, its input script read, its scene known and its recording opened. <see cref="HostSession.Open"/>
/// builds the engine from it.
/// </summary>
public sealed class HostPlan(HostOptions options, HostFolders folders, InputScript? script, string sceneName)
{
    public HostOptions Options { get; } = options;

    public HostFolders Folders { get; } = folders;

    /// <summary>The --input script, read; null without one.</summary>
    public InputScript? Script { get; } = script;

    /// <summary>The scene to load, one of <see cref="HostScenes.Names"/>.</summary>
    public string SceneName { get; } = sceneName;

    /// <summary>The --record file, opened; null without one.</summary>
    public InputRecorder? Recorder { get; set; }

    /// <summary>The engine's log once the engine is built: where the recording's warnings go.</summary>
    public Log? Log { get; set; }
}
