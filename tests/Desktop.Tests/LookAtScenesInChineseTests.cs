/*
 * Starts each look-at scene headless in Chinese, runs it for one second and collects the texts
 * that have no translation. Settings, launch options and the label translation are static, so they
 * are set before a scene and put back after it.
 */
using SeekStash.Desktop.Showcase;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Storage;
using SeekStash.Engine.Ui;
using SeekStash.Game;

namespace SeekStash.Desktop.Tests;

/// <summary>Every look-at scene of the executable in Chinese: each text it shows, or holds to show, has its Chinese words.</summary>
public sealed class LookAtScenesInChineseTests
{
    [Fact]
    public void Every_look_at_scene_has_chinese_for_every_text()
    {
        // Gathered over the whole loop, so one failure lists the gaps of every scene instead of
        // stopping at the first.
        var lacking = new List<string>();
        foreach (var scene in LookAtScenes.All)
        {
            GameStatics.Reset();
            StoredSettings.OpenInMemory();
            LaunchOptions.Offline = true;
            Language.Set(GameLanguage.Chinese);
            try
            {
                // Declared inside the try, so the host is disposed before the finally block closes
                // the settings and resets the statics.
                using var host = new HeadlessHost();
                GameScenes.Register(host.Runtime.Scenes);
                host.Start(scene.Name);
                host.StepRealSeconds(1f);
                lacking.AddRange(UntranslatedTexts.In(host.Scene, GameLanguage.Chinese).Select(text => $"{scene.Name}: {text}"));
            }
            finally
            {
                StoredSettings.Close();
                LaunchOptions.Offline = false;
                GameStatics.Reset();
                TextLabel.Translation = null;
            }
        }

        // The scene's name is part of the entry, so a text lacking in two scenes is listed twice.
        var distinct = lacking.Distinct().ToList();
        Assert.True(distinct.Count == 0, "Look-at scenes show texts without Chinese (add their lines under src/Game/language/chinese):\n" + string.Join("\n", distinct));
    }
}
