namespace Hexfall.Desktop.Tests;

/// <summary>A game recorded with --record (and as the settings folder's last game) plays back exactly with --input.</summary>
public sealed class RecordingTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>A game straight into arcade: the launcher turned by held keys and fired by Enter, a mouse shot, a swap.</summary>
    public const string PlayedScript = """
        # keys: aim left, fire; aim right with Shift for the fine turn, fire
        20 keydown Left
        50 keyup Left
        55 key Enter
        120 keydown LeftShift
        121 keydown Right
        170 keyup Right
        171 keyup LeftShift
        175 key Enter
        # the mouse: press, drag, release
        230 down 270 700
        240 move 200.5 650.25
        250 up
        300 key Space
        320 key Up
        400 keydown Right
        420 keyup Right
        430 key Enter
        """;

    private AppRun Run(string settings, params string[] more) =>
        AppRun.Of(["--headless", "--settings", _dir.File(settings), .. more]);

    [Fact]
    public void ARecordedGamePlaysBackToTheIdenticalDumpFromItsHeaderAlone()
    {
        var script = _dir.Write("played.txt", PlayedScript);
        var record = _dir.File("out/game.txt");
        var played = Run("first", "--scene", "Level", "--seed", "1234", "--size", "540x960", "--frames", "700",
            "--input", script, "--record", record, "--dump", _dir.File("played.json"));
        Assert.True(played.ExitCode == 0, played.Error);

        var text = File.ReadAllText(record);
        Assert.StartsWith($"# version {RecordingHeader.CurrentVersion}\n# seed 1234\n# scene Level\n# size 540x960\n# step 0.016666666666666666\n# frames 700\n# settings {{", text);
        Assert.Contains("keydown Left", text);
        Assert.Contains("keyup LeftShift", text);
        Assert.Contains("move 200.5 650.25", text);
        // The settings folder keeps the same recording as its last game.
        Assert.Equal(text, File.ReadAllText(_dir.File("first/last-game.txt")));

        // Nothing but the recording: seed, scene, size, step and frames come from its header.
        var replayed = Run("second", "--input", record, "--dump", _dir.File("replayed.json"));
        Assert.True(replayed.ExitCode == 0, replayed.Error);
        Assert.True(File.ReadAllText(_dir.File("played.json")) == File.ReadAllText(_dir.File("replayed.json")),
            "the playback's final dump differs from the recorded game's");
        // And the input mattered: the same game left alone ends elsewhere.
        Assert.Equal(0, Run("idle", "--scene", "Level", "--seed", "1234", "--frames", "700", "--dump", _dir.File("idle.json")).ExitCode);
        Assert.False(File.ReadAllText(_dir.File("played.json")) == File.ReadAllText(_dir.File("idle.json")), "the scripted shots changed nothing, so the playback proves nothing");
        // A playback plays from the recording's settings in memory: the folder gets no settings and no last game of its own.
        Assert.False(File.Exists(_dir.File("second/settings.json")), "a playback wrote a settings file");
        Assert.False(File.Exists(_dir.File("second/last-game.txt")), "a playback recorded itself as the last game");
    }

    [Fact]
    public void ThePlaySettingsOfTheRecordingAreThoseThePlaybackStartsFrom()
    {
        // Time Rush with five colours, stored before the game: the playback has no such file, only the header.
        Directory.CreateDirectory(_dir.File("first"));
        File.WriteAllText(_dir.File("first/settings.json"), """{ "int": { "TypePlay": 2, "NumTypeBall": 5, "HintShown": 1 } }""");
        var record = _dir.File("game.txt");
        var played = Run("first", "--scene", "Level", "--seed", "9", "--frames", "400", "--input", _dir.Write("p.txt", PlayedScript),
            "--record", record, "--dump", _dir.File("a.json"));
        Assert.True(played.ExitCode == 0, played.Error);
        Assert.Contains("\"TypePlay\":2", File.ReadAllText(record));
        Assert.Contains("\"NumTypeBall\":5", File.ReadAllText(record));
        var replayed = Run("second", "--input", record, "--dump", _dir.File("b.json"));
        Assert.True(replayed.ExitCode == 0, replayed.Error);
        Assert.True(File.ReadAllText(_dir.File("a.json")) == File.ReadAllText(_dir.File("b.json")), "a Time Rush game with five colours played back differently");
    }

    [Fact]
    public void ThePlayersOwnKeysGoWithTheRecordingAndPlayBackWithoutTouchingTheirFile()
    {
        // Fire on F and aiming on J and L: with the default keys the same presses would do nothing.
        Directory.CreateDirectory(_dir.File("first"));
        const string remapped = """{ "int": { "HintShown": 1, "TypePlay": 1 }, "Keys": { "Fire": ["F"], "AimLeft": ["J"], "AimRight": ["L"] } }""";
        File.WriteAllText(_dir.File("first/settings.json"), remapped);
        var script = _dir.Write("p.txt", "20 keydown J\n50 keyup J\n55 key F\n120 keydown L\n170 keyup L\n175 key F\n");
        var record = _dir.File("game.txt");
        var played = Run("first", "--scene", "GameScenes", "--seed", "12", "--frames", "400", "--input", script, "--record", record, "--dump", _dir.File("a.json"));
        Assert.True(played.ExitCode == 0, played.Error);
        Assert.Contains("\"Keys\":{\"Fire\":[\"F\"],\"AimLeft\":[\"J\"],\"AimRight\":[\"L\"]}", File.ReadAllText(record));

        // The watcher's own folder has keys of its own: the playback uses the recording's, and their file stays as it was.
        Directory.CreateDirectory(_dir.File("second"));
        const string theirs = """{ "Keys": { "Fire": ["G"] } }""";
        File.WriteAllText(_dir.File("second/settings.json"), theirs);
        var replayed = Run("second", "--input", record, "--dump", _dir.File("b.json"));
        Assert.True(replayed.ExitCode == 0, replayed.Error);
        Assert.True(File.ReadAllText(_dir.File("a.json")) == File.ReadAllText(_dir.File("b.json")), "the game played with remapped keys played back differently");
        Assert.Equal(theirs, File.ReadAllText(_dir.File("second/settings.json")));

        // And the keys mattered: the same presses with the default keys end elsewhere.
        Directory.CreateDirectory(_dir.File("plain"));
        File.WriteAllText(_dir.File("plain/settings.json"), """{ "int": { "HintShown": 1, "TypePlay": 1 } }""");
        Assert.Equal(0, Run("plain", "--scene", "GameScenes", "--seed", "12", "--frames", "400", "--input", script, "--dump", _dir.File("c.json")).ExitCode);
        Assert.False(File.ReadAllText(_dir.File("a.json")) == File.ReadAllText(_dir.File("c.json")), "the remapped keys changed nothing, so the playback proves nothing");
    }

    [Fact]
    public void AGamePausedByLeavingItsWindowPlaysBackPausedWhereItWas()
    {
        // "Pause when away" on: the window is left mid-game (the pause panel comes up) and the player
        // comes back and resumes with Escape, then shoots.
        const string stored = """{ "int": { "HintShown": 1, "TypePlay": 1, "PauseWhenAway": 1 } }""";
        const string away = "60 focus away\n90 focus back\n120 key Escape\n150 key Enter\n";
        foreach (var folder in new[] { "first", "plain" })
        {
            Directory.CreateDirectory(_dir.File(folder));
            File.WriteAllText(_dir.File(folder + "/settings.json"), stored);
        }
        var record = _dir.File("game.txt");
        var played = Run("first", "--scene", "GameScenes", "--seed", "21", "--frames", "400", "--input", _dir.Write("away.txt", away),
            "--record", record, "--dump", _dir.File("a.json"));
        Assert.True(played.ExitCode == 0, played.Error);
        Assert.Contains("The window lost the focus: the game is paused.", played.Error);
        var text = File.ReadAllText(record);
        Assert.Contains("\n60 focus away\n", text);
        Assert.Contains("\"PauseWhenAway\":1", text);

        var replayed = Run("second", "--input", record, "--dump", _dir.File("b.json"));
        Assert.True(replayed.ExitCode == 0, replayed.Error);
        Assert.True(File.ReadAllText(_dir.File("a.json")) == File.ReadAllText(_dir.File("b.json")), "the game paused by leaving its window played back differently");

        // And leaving the window mattered: the same keys in a window that was never left end elsewhere.
        var kept = _dir.Write("kept.txt", "120 key Escape\n150 key Enter\n");
        Assert.Equal(0, Run("plain", "--scene", "GameScenes", "--seed", "21", "--frames", "400", "--input", kept, "--dump", _dir.File("c.json")).ExitCode);
        Assert.False(File.ReadAllText(_dir.File("a.json")) == File.ReadAllText(_dir.File("c.json")), "leaving the window changed nothing, so the playback proves nothing");
    }

    [Fact]
    public void ARecordingFromAnotherVersionIsRefusedWithExit2()
    {
        var record = _dir.Write("old.txt", "# version 0.9.1.0\n# seed 1\n# scene Home\n# size 540x960\n# step 0.016666666666666666\n# settings {}\n10 key Escape\n");
        var run = Run("s", "--input", record, "--dump", _dir.File("d.json"));
        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"The recording {record} was made by Hexfall 0.9.1.0 and this is {RecordingHeader.CurrentVersion}", run.Error);
        Assert.False(File.Exists(_dir.File("d.json")), "a refused recording still ran");
    }

    [Theory]
    [InlineData("# scene Home\n# size 540x960\n# step 0.02\n", "has no \"# seed\" line")]
    [InlineData("# seed x\n# scene Home\n# size 540x960\n# step 0.02\n", ":2: the recording's \"seed\" takes a whole number, not \"x\"")]
    [InlineData("# seed 1\n# scene Home\n# size 540\n# step 0.02\n", "\"size\" takes WIDTHxHEIGHT")]
    [InlineData("# seed 1\n# scene Home\n# size 540x960\n# step 2\n", "\"step\" takes a number of seconds above 0 and at most 1/3")]
    [InlineData("# seed 1\n# scene Home\n# size 540x960\n# step 0.02\n# settings {\"Score\": 5}\n", "has \"Score\", which no recording holds")]
    [InlineData("# seed 1\n# scene Home\n# size 540x960\n# step 0.02\n# settings {\"Level\": \"two\"}\n", "\"Level\" that is not a whole number")]
    [InlineData("# seed 1\n# scene Home\n# size 540x960\n# step 0.02\n# date 2026-13-01\n", "\"date\" takes a date YYYY-MM-DD")]
    [InlineData("# seed 1\n# scene Home\n# size 540x960\n# step 0.02\n# settings {\"Keys\": [\"F\"]}\n", "\"Keys\" that is not an object of action names and key names")]
    [InlineData("# seed 1\n# scene Home\n# size 540x960\n# step 0.02\n# settings {\"Keys\": {\"Fire\": \"F\"}}\n", "\"Keys\" whose \"Fire\" is not a list of key names")]
    [InlineData("# seed 1\n# scene Home\n# size 540x960\n# step 0.02\n# settings {\"Keys\": {\"Fire\": [7]}}\n", "holds something that is not a key name")]
    public void ARecordingWithABadHeaderIsRefusedNamingTheLine(string afterVersion, string expected)
    {
        var text = $"# version {RecordingHeader.CurrentVersion}\n" + afterVersion + "10 key Escape\n";
        var record = _dir.Write("bad.txt", text);
        var run = Run("s", "--input", record, "--frames", "3");
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(record, run.Error);
        Assert.Contains(expected, run.Error);
    }

    [Fact]
    public void TheCommandLineGivesWayToNothingButWhatItNames()
    {
        var record = _dir.File("game.txt");
        Assert.Equal(0, Run("first", "--seed", "77", "--frames", "30", "--record", record).ExitCode);
        // --frames on the command line cuts the playback short; the rest still comes from the header.
        var run = Run("second", "--input", record, "--frames", "10", "--dump", _dir.File("d.json"));
        Assert.Equal(0, run.ExitCode);
        var dump = File.ReadAllText(_dir.File("d.json"));
        Assert.Contains("\"frame\": 10,", dump);
        Assert.Contains("Random seed 77", run.Error);
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void AGameKilledWhileBeingRecordedLeavesTheLastKeptGameAsItWas()
    {
        var folder = _dir.File("killed");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "settings.json"), """{ "int": { "TypePlay": 1, "HintShown": 1 } }""");
        const string kept = "# version 1.0.0.0\n# seed 1\n# scene Home\n# size 540x960\n# step 0.02\n# settings {}\n5 key Escape\n";
        File.WriteAllText(Path.Combine(folder, "last-game.txt"), kept);
        var spool = Path.Combine(folder, "recording.part");
        // The bot's arcade game runs on for minutes, so it is killed mid-game, once its lines are reaching the disk.
        using (var app = DesktopProcess.StartHeadless("--autoplay", "--settings", folder, "--seed", "8"))
        {
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (!(File.Exists(spool) && new FileInfo(spool).Length > 0) && !app.HasExited && waited.Elapsed < TimeSpan.FromSeconds(60))
                Thread.Sleep(20);
            Assert.False(app.HasExited, "the game ended before it could be killed mid-game");
            Assert.True(new FileInfo(spool).Length > 0, "no recorded line reached the disk while the game ran");
            app.Kill();
            app.WaitForExit();
        }
        Assert.Equal(kept, File.ReadAllText(Path.Combine(folder, "last-game.txt")));
        Assert.False(File.Exists(Path.Combine(folder, "last-game.txt.tmp")), "a half-written last game was left beside the kept one");
    }

    private static string WithoutTheBot(string dump) => Without(dump, "Autoplay");

    /// <summary>The dump without the objects under one root: a tool's own, not the game's.</summary>
    private static string Without(string dump, string rootName)
    {
        var root = System.Text.Json.Nodes.JsonNode.Parse(dump)!.AsObject();
        var objects = root["objects"]!.AsArray();
        foreach (var bot in objects.Where(o => o!["path"]!.GetValue<string>().StartsWith(rootName, StringComparison.Ordinal)).ToList())
            objects.Remove(bot);
        return root.ToJsonString();
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void AWholeGameTheBotPlayedIsKeptAsTheLastGameAndPlaysBackToItsEnd()
    {
        // A daily Time Rush game to its end, played through the same pointer and keys as a player's.
        var played = Run("first", "--daily", "--today", "2026-12-24", "--autoplay", "--frames", "12000", "--dump", _dir.File("played.json"));
        Assert.True(played.ExitCode == 0, played.Error);
        var last = _dir.File("first/last-game.txt");
        Assert.Contains("# date 2026-12-24\n", File.ReadAllText(last));
        Assert.Contains("\"DailyDate\":\"2026-12-24\"", File.ReadAllText(last));

        var replayed = Run("second", "--input", last, "--dump", _dir.File("replayed.json"));
        Assert.True(replayed.ExitCode == 0, replayed.Error);
        var dump = File.ReadAllText(_dir.File("replayed.json"));
        // The bot's own object is the one thing the playback has not: it is not part of the game.
        Assert.True(WithoutTheBot(File.ReadAllText(_dir.File("played.json"))) == WithoutTheBot(dump), "the bot's game played back from last-game.txt ended elsewhere");
        Assert.Contains("\"Gameover\"", dump);
    }

    [XvfbFact]
    [Trait("Category", "Slow")]
    public void AGamePlayedInAWindowPlaysBackIdenticallyHeadless()
    {
        // The script's keys and mouse, and where xdotool is installed the window's real mouse too, moved
        // and clicked on the wall clock: its events land in whatever frames the window saw them.
        var script = _dir.Write("played.txt", PlayedScript);
        var driver = _dir.Write("drive.sh", """
            #!/bin/sh
            "$@" &
            app=$!
            if command -v xdotool >/dev/null; then
              win=$(xdotool search --sync --name '^Hexfall$' | head -n 1)
              sleep 2
              xdotool mousemove --window "$win" 300 650 sleep 0.1 mousedown 1 sleep 0.2 mousemove --window "$win" 340 620 sleep 0.2 mouseup 1
            fi
            wait $app
            """);
        var record = _dir.File("window-game.txt");
        var windowed = DesktopProcess.RunScript(driver, "--settings", _dir.File("window"), "--scene", "Level", "--seed", "4321",
            "--fixed-step", "0.016666666666666666", "--frames", "900", "--input", script, "--record", record, "--dump", _dir.File("window.json"));
        Assert.True(windowed.ExitCode == 0, windowed.Error);
        var recorded = File.ReadAllText(record);
        Assert.Contains(" move ", recorded);

        var headless = Run("headless", "--input", record, "--dump", _dir.File("headless.json"));
        Assert.True(headless.ExitCode == 0, headless.Error);
        Assert.True(File.ReadAllText(_dir.File("window.json")) == File.ReadAllText(_dir.File("headless.json")),
            "the headless playback of the windowed game ended in another state");
    }

    [XvfbFact]
    [Trait("Category", "Slow")]
    public void AGamePlayedByHandInAWindowOnTheWallClockPlaysBackIdenticallyHeadless()
    {
        Assert.True(DesktopProcess.OnPath("xdotool"), "xdotool is needed to play the window by hand (apt-get install xdotool)");
        // No script and no fixed step: the window's real mouse and keys, on the wall clock, so every
        // frame lasts what the machine made of it. Aim by dragging and fire, turn the launcher by a held
        // key and fire with Enter, then a second shot by mouse.
        var driver = _dir.Write("drive.sh", """
            #!/bin/sh
            "$@" &
            app=$!
            win=$(xdotool search --sync --name '^Hexfall$' | head -n 1)
            sleep 2
            xdotool mousemove --window "$win" 300 700 sleep 0.1 mousedown 1 sleep 0.3 mousemove --window "$win" 200 640 sleep 0.3 mouseup 1
            sleep 1.5
            xdotool keydown --window "$win" Right sleep 0.6 keyup --window "$win" Right sleep 0.2 key --window "$win" Return
            sleep 1.5
            xdotool mousemove --window "$win" 380 650 sleep 0.1 mousedown 1 sleep 0.2 mousemove --window "$win" 420 600 sleep 0.2 mouseup 1
            wait $app
            """);
        var record = _dir.File("window-game.txt");
        var windowed = DesktopProcess.RunScript(driver, "--settings", _dir.File("window"), "--scene", "Level", "--seed", "4321",
            "--frames", "900", "--record", record, "--dump", _dir.File("window.json"));
        Assert.True(windowed.ExitCode == 0, windowed.Error);
        var recorded = File.ReadAllText(record);
        Assert.Contains(" down ", recorded);
        Assert.Contains(" keydown Right", recorded);
        Assert.Contains(" time ", recorded);

        var headless = Run("headless", "--input", record, "--dump", _dir.File("headless.json"));
        Assert.True(headless.ExitCode == 0, headless.Error);
        var window = File.ReadAllText(_dir.File("window.json"));
        Assert.True(window == File.ReadAllText(_dir.File("headless.json")),
            "the headless playback of the game played by hand on the wall clock ended in another state");
        // The same input on a steady 60th would end elsewhere: the recorded frame times are what made it exact.
        var steady = _dir.Write("steady.txt", string.Join('\n', recorded.Split('\n').Where(l => !l.Contains(" time ", StringComparison.Ordinal))));
        Assert.Equal(0, Run("steady", "--input", steady, "--dump", _dir.File("steady.json")).ExitCode);
        Assert.False(window == File.ReadAllText(_dir.File("steady.json")), "the frame times changed nothing, so the exact playback proves nothing");
    }

    [XvfbFact]
    [Trait("Category", "Slow")]
    public void ARecordingWatchedInAWindowAtAnySpeedEndsAsThePlaybackDoes()
    {
        var record = _dir.File("game.txt");
        var played = Run("first", "--scene", "Level", "--seed", "99", "--frames", "700", "--input", _dir.Write("p.txt", PlayedScript),
            "--record", record, "--dump", _dir.File("played.json"));
        Assert.True(played.ExitCode == 0, played.Error);
        // The watcher turns it up to 4x, back to 1x, then skips; the window's own clicks must not reach the game.
        var driver = _dir.Write("watch.sh", """
            #!/bin/sh
            "$@" &
            app=$!
            if command -v xdotool >/dev/null; then
              win=$(xdotool search --sync --name '^Hexfall$' | head -n 1)
              sleep 1
              xdotool key --window "$win" 4 sleep 0.5 mousemove --window "$win" 270 700 click 1 sleep 0.3 key --window "$win" 1 sleep 0.3 key --window "$win" s
            fi
            wait $app
            """);
        var watched = DesktopProcess.RunScript(driver, "--settings", _dir.File("watch"), "--input", record, "--watch", "--dump", _dir.File("watched.json"));
        Assert.True(watched.ExitCode == 0, watched.Error);
        Assert.True(Without(File.ReadAllText(_dir.File("played.json")), "ReplayCanvas") == Without(File.ReadAllText(_dir.File("watched.json")), "ReplayCanvas"),
            "the recording watched in the window ended elsewhere than the game it recorded");
    }

    [XvfbFact]
    [Trait("Category", "Slow")]
    public void TheReplayButtonPlaysTheLastGameInTheSameWindowWithItsControlsAndGivesTheGameBack()
    {
        Assert.True(DesktopProcess.OnPath("xdotool"), "xdotool is needed to work the replay's controls (apt-get install xdotool)");
        // G (a development key) ends the game after ten seconds; the button sits under the panel's card.
        var script = _dir.Write("end.txt", "600 key G\n700 down 270 755\n702 up\n");
        var log = _dir.File("s/log.txt");
        // The controls' strip is low on the board: 4x, SKIP and BACK are at x 270, 370 and 470, y 709 of the 540x960 window.
        var driver = _dir.Write("replay.sh", $$"""
            #!/bin/sh
            "$@" &
            app=$!
            wait_for() { n=0; until grep -q "$1" "{{log}}" 2>/dev/null || [ $n -ge 600 ]; do sleep 0.1; n=$((n+1)); done; }
            win=$(xdotool search --sync --name '^Hexfall$' | head -n 1)
            wait_for "Replaying the last game in this window"
            sleep 0.5
            xdotool mousemove --window "$win" 270 709 mousedown 1 sleep 0.1 mouseup 1
            sleep 0.5
            xdotool mousemove --window "$win" 370 709 mousedown 1 sleep 0.1 mouseup 1
            wait_for "at the end of the recording"
            sleep 0.5
            xdotool mousemove --window "$win" 470 709 mousedown 1 sleep 0.1 mouseup 1
            wait $app
            """);
        // The replay's own frames count in the run's 1200, so the game's frames after it are what is left of them.
        var run = DesktopProcess.RunScript(driver, "--settings", _dir.File("s"), "--scene", "GameScenes", "--seed", "3", "--dev-keys", "--no-ads",
            "--input", script, "--frames", "1200", "--dump", _dir.File("d.json"));
        Assert.True(run.ExitCode == 0, run.Error);
        var written = File.ReadAllText(log);
        var steps = new[] { "Replaying the last game in this window (", "Replay: REPLAY 4×", "Replay: REPLAY · skipping to the end",
            "The replay is at the end of the recording", "Back from the replay to the game as it was left (" };
        var at = 0;
        foreach (var step in steps)
        {
            var found = written.IndexOf(step, at, StringComparison.Ordinal);
            Assert.True(found >= 0, $"the log has no \"{step}\" after the steps before it:\n{written}");
            at = found;
        }
        // The game is given back where it was, its frames run on to the end of the run, and the replay's own
        // objects are gone with its world.
        var dump = File.ReadAllText(_dir.File("d.json"));
        var spent = ReplayWindowFrames(written);
        Assert.True(spent < 1200 - 702, $"the replay took {spent} frames, all the run had left: BACK was never reached");
        Assert.Contains($"\"frame\": {1200 - spent},", dump);
        Assert.Contains("\"Gameover\"", dump);
        Assert.DoesNotContain("ReplayCanvas", dump);

        // Headless there is no window to show it in, and no button.
        var headless = Run("h", "--scene", "GameScenes", "--seed", "3", "--dev-keys", "--input", script, "--frames", "760", "--dump", _dir.File("h.json"));
        Assert.True(headless.ExitCode == 0, headless.Error);
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(_dir.File("h.json")));
        var button = doc.RootElement.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("name").GetString() == "ButtonReplay");
        Assert.False(button.GetProperty("active").GetBoolean(), "a headless game offered a replay it cannot show");
    }

    /// <summary>
    /// The end panel of a window offers the replay only when this game's recording was kept: in a playback
    /// (nothing is recorded) and where last-game.txt cannot be written (here a folder stands in its place)
    /// there is no last game to watch.
    /// </summary>
    [XvfbFact]
    [Trait("Category", "Slow")]
    public void TheReplayButtonShowsOnlyWhenTheGameWasKeptAsTheLastGame()
    {
        var script = _dir.Write("end.txt", "600 key G\n");
        string[] game = ["--scene", "GameScenes", "--seed", "3", "--dev-keys", "--no-ads", "--frames", "700"];

        var kept = DesktopProcess.Run(true, null, ["--settings", _dir.File("kept"), .. game, "--input", script, "--record", _dir.File("rec.txt"), "--dump", _dir.File("kept.json")]);
        Assert.True(kept.ExitCode == 0, kept.Error);
        Assert.True(ReplayButtonShown(_dir.File("kept.json")), "a kept game's end panel offered no replay");

        var playback = DesktopProcess.Run(true, null, "--settings", _dir.File("playback"), "--dev-keys", "--no-ads", "--input", _dir.File("rec.txt"), "--dump", _dir.File("playback.json"));
        Assert.True(playback.ExitCode == 0, playback.Error);
        Assert.False(ReplayButtonShown(_dir.File("playback.json")), "a playback's end panel offered a replay of a game it never kept");

        Directory.CreateDirectory(_dir.File("unwritable/" + LastGame.FileName));
        var unwritable = DesktopProcess.Run(true, null, ["--settings", _dir.File("unwritable"), .. game, "--input", script, "--dump", _dir.File("unwritable.json")]);
        Assert.True(unwritable.ExitCode == 0, unwritable.Error);
        Assert.Contains("The recording could not be written", File.ReadAllText(_dir.File("unwritable/log.txt")));
        Assert.False(ReplayButtonShown(_dir.File("unwritable.json")), "the end panel offered a replay of a game whose recording could not be written");
    }

    private static bool ReplayButtonShown(string dump)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump));
        var objects = doc.RootElement.GetProperty("objects").EnumerateArray();
        Assert.Contains(objects, o => o.GetProperty("name").GetString() == "Gameover" && o.GetProperty("active").GetBoolean());
        return doc.RootElement.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("name").GetString() == "ButtonReplay").GetProperty("active").GetBoolean();
    }

    [XvfbFact]
    [Trait("Category", "Slow")]
    public void AScriptedRunThatOpensTheReplayEndsAtItsFrameBudget()
    {
        // The replay is opened at frame 702 and no one presses BACK: the last 98 of the 800 frames are the replay's.
        var script = _dir.Write("end.txt", "600 key G\n700 down 270 755\n702 up\n");
        var run = DesktopProcess.Run(true, null, "--settings", _dir.File("s"), "--scene", "GameScenes", "--seed", "3", "--dev-keys", "--no-ads",
            "--input", script, "--frames", "800", "--dump", _dir.File("d.json"));
        Assert.True(run.ExitCode == 0, run.Error);
        var written = File.ReadAllText(_dir.File("s/log.txt"));
        Assert.Contains("Replaying the last game in this window (", written);
        Assert.Equal(98, ReplayWindowFrames(written));
        Assert.Contains("\"frame\": 702,", File.ReadAllText(_dir.File("d.json")));
    }

    private static long ReplayWindowFrames(string log)
    {
        var match = System.Text.RegularExpressions.Regex.Match(log, @"Back from the replay to the game as it was left \((\d+) frames of the window\)\.");
        Assert.True(match.Success, $"the log does not say the replay gave the game back:\n{log}");
        return long.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
    }
}
