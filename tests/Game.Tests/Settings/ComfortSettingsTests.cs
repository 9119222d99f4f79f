/*
 * Checks the comfort settings from two sides: how they are read from and saved to the settings
 * file, and what they change in a running world. The file tests go through a SettingsFolder, whose
 * log shows which values were turned down. The effect tests set a value on the store, step the
 * host or an Arena, and then measure the camera offset, a flash colour or the HUD layout.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Effects;
using Veltrane.Content.Hud;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Settings;

public sealed class ComfortSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, InlineData rows included, so no
    /// file, log or store carries over between cases.
    /// </summary>
    private readonly SettingsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Shake_strength_reduced_flashes_hud_scale_and_on_screen_controls_round_trip()
    {
        var store = _folder.Load();
        store.ScreenShake = 0.5f;
        store.ReducedFlashes = true;
        store.HudScale = 1.25f;
        store.OnScreenControls = OnScreenControls.Never;

        using var reread = new SettingsFolder();
        // The copy is loaded by a second folder with its own host, so the values below must have
        // come through the file and not from the first store's memory. File.Copy throws if the
        // target exists, so it has to run before reread.Load.
        File.Copy(_folder.FilePath, reread.FilePath);
        Assert.Contains("\"onScreenControls\": \"never\"", File.ReadAllText(reread.FilePath), StringComparison.Ordinal);
        // Comparing the whole record also catches a setting that was not touched here but came
        // back different from its default.
        Assert.Equal(GameSettings.Defaults with { ScreenShake = 0.5f, ReducedFlashes = true, HudScale = 1.25f, OnScreenControls = OnScreenControls.Never }, reread.Load().Current);
        Assert.Equal(0.5f, reread.Host.World.GetSystem<CameraSystem>().ShakeStrength);
    }

    /// <summary>
    /// The setting accepts two JSON kinds: true reads as 1, false as 0, and a number such as 0.25
    /// as itself. None of them may log the line that announces a default.
    /// </summary>
    [Theory]
    [InlineData("true", 1f)]
    [InlineData("false", 0f)]
    [InlineData("0.25", 0.25f)]
    public void Screen_shake_reads_a_strength_or_the_old_on_off_value(string written, float strength)
    {
        var store = _folder.Load($$"""{ "screenShake": {{written}} }""");

        Assert.Equal(strength, store.ScreenShake);
        Assert.DoesNotContain(_folder.Log, m => m.Contains("its default is used", StringComparison.Ordinal));
    }

    /// <summary>
    /// The reason names the JSON kind when the kind is wrong (a text, a number) and quotes the
    /// value when the kind fits but the value does not. Words are matched by case, so "Always" is
    /// refused although "always" is accepted.
    /// </summary>
    [Theory]
    [InlineData(SettingsKeys.ScreenShake, "\"half\"", "must be a number from 0 to 1 (or true or false), not a text")]
    [InlineData(SettingsKeys.ScreenShake, "1.5", "must be a number from 0 to 1 (or true or false), not 1.5")]
    [InlineData(SettingsKeys.ReducedFlashes, "1", "must be true or false, not a number")]
    [InlineData(SettingsKeys.HudScale, "1.1", "must be one of 1, 1.25, 1.5, not 1.1")]
    [InlineData(SettingsKeys.HudScale, "\"150%\"", "must be one of 1, 1.25, 1.5, not a text")]
    [InlineData(SettingsKeys.OnScreenControls, "\"sometimes\"", "must be one of 'auto', 'always', 'never', not 'sometimes'")]
    [InlineData(SettingsKeys.OnScreenControls, "\"Always\"", "must be one of 'auto', 'always', 'never', not 'Always'")]
    [InlineData(SettingsKeys.OnScreenControls, "true", "must be one of 'auto', 'always', 'never', not true or false")]
    public void A_comfort_value_of_the_wrong_kind_takes_its_default_with_one_line(string field, string written, string reason)
    {
        var store = _folder.Load($$"""{ "{{field}}": {{written}} }""");

        Assert.Equal(GameSettings.Defaults, store.Current);
        // Assert.Single fails on none as well as on two, so the player gets exactly one such line
        // for one bad field.
        var line = Assert.Single(_folder.Log, m => m.EndsWith("its default is used.", StringComparison.Ordinal));
        Assert.Contains($"{field} {reason}", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Half_strength_shake_halves_the_camera_offset_of_an_impulse()
    {
        var full = ShakeOffsets(1f);
        var half = ShakeOffsets(0.5f);

        // Guards the loop below: if no shake happened, both lists would hold zeros, and half of
        // zero would match in each frame.
        Assert.Contains(full, offset => offset != Vector3.Zero);
        // The frames are compared by index, which works because both runs record 15 offsets and
        // the same impulse must give the same shake in two separate arenas.
        for (int frame = 0; frame < full.Count; frame++)
        {
            Assert.True(Vector3.Distance(full[frame] * 0.5f, half[frame]) < 1e-5f, $"frame {frame}: {half[frame]} is not half of {full[frame]}");
        }
    }

    [Fact]
    public void Reduced_flashes_blend_the_hit_flash_toward_the_body_colour()
    {
        using var arena = new Arena().Ready();
        var gradient = arena.Ninja.hitFlashColor;
        arena.World.GetSystem<SettingsStore>().ReducedFlashes = true;

        arena.Ninja.HitFlash();

        // Position 1 of the gradient is the body colour and position 0 the full flash, so the
        // blend starts at the body and moves toward the flash by ReducedStrength. A strength of
        // 0.25, for example, would keep three quarters of the body colour.
        var expected = Color.Lerp(gradient.Evaluate(1f), gradient.Evaluate(0f), HitFlashRoutine.ReducedStrength);
        var tint = arena.Ninja.skinnedMeshRenderer.Tint;
        Assert.Equal(expected.R, tint.R, 4);
        Assert.Equal(expected.G, tint.G, 4);
        Assert.Equal(expected.B, tint.B, 4);
        // Green is compared because the body colour has more of it than the flash; with a gradient
        // where that is not so, this check would have to use another channel.
        Assert.True(tint.G > gradient.Evaluate(0f).G, "the softened flash is no nearer the body colour than the full one");
        // Twelve steps are enough for the flash to run out, after which the tint must be exactly
        // the body colour again.
        arena.Step(12);
        Assert.Equal(gradient.Evaluate(1f), arena.Ninja.skinnedMeshRenderer.Tint);
    }

    [Fact]
    public void Reduced_flashes_dim_the_contact_flash_and_lifting_them_restores_it()
    {
        var world = _folder.Host.World;
        var flash = FighterEffects.ContactFlash(world.CreateObject("Impact"), new Color(1f, 0.85f, 0.35f));
        var full = flash.Main.StartColor;

        _folder.Store.ReducedFlashes = true;
        // The flash was created before the setting changed, so the step is what lets the change
        // reach an effect that already exists.
        _folder.Host.Step();
        Assert.Equal(ContactFlashDimming.Dimmed(full), flash.Main.StartColor);
        // Comparing with Dimmed alone would also pass if Dimmed returned its input unchanged; this
        // shows that the colour really gets darker.
        Assert.True(flash.Main.StartColor.R < full.R);

        _folder.Store.ReducedFlashes = false;
        _folder.Host.Step();
        Assert.Equal(full, flash.Main.StartColor);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.25f)]
    [InlineData(1.5f)]
    public void The_hud_scale_grows_the_controls_and_key_badges_stay_readable_in_the_smallest_window(float scale)
    {
        var world = _folder.Host.World;
        world.GetSystem<UiSystem>().SetScreenSize(640, 360);
        _folder.Store.OnScreenControls = OnScreenControls.Always;
        var hud = GameplayHud.Build(world);
        _folder.Host.Step();
        // Measured before the scale is set, as the base for the expected width: at 1.25 the button
        // must be 1.25 times this wide.
        float attackAtFull = Find(hud.Canvas.SceneObject, "Attack").Get<UiRect>()!.ScreenRect.Width;

        _folder.Store.HudScale = scale;
        _folder.Host.Step(2);

        var attack = Find(hud.Canvas.SceneObject, "Attack").Get<UiRect>()!.ScreenRect;
        Assert.Equal(attackAtFull * scale, attack.Width, 3);
        Assert.True(attack.Right <= 640.01f && attack.Bottom <= 360.01f, $"the attack button {attack} leaves the screen");
        // Walks from each control under the canvas to its child named "Key", and from there to the
        // label in that badge's first child. Controls without a badge give null, which OfType
        // drops.
        var letters = hud.Canvas.SceneObject.Transform.Children
            .Select(c => c.SceneObject.Transform.Children.Select(k => k.SceneObject).FirstOrDefault(k => k.Name == "Key"))
            .OfType<SceneObject>()
            .Select(key => key.Transform.Children[0].SceneObject.Get<Label>()!)
            .ToList();
        // Assert.All passes on an empty list, so the count makes sure that the badges were found
        // at all.
        Assert.Equal(7, letters.Count);
        // The font size is in canvas units and becomes pixels when multiplied by the canvas scale:
        // size 24 at scale 0.5 gives 12 px and just passes.
        Assert.All(letters, letter => Assert.True(letter.FontSize * hud.Canvas.Scale >= 12f, $"'{letter.Text}' is {letter.FontSize * hud.Canvas.Scale} px"));
    }

    /// <summary>
    /// Looks at direct children only and throws when none has the name, so a renamed control fails
    /// the test here.
    /// </summary>
    private static SceneObject Find(SceneObject root, string name) =>
        root.Transform.Children.Select(c => c.SceneObject).First(c => c.Name == name);

    /// <summary>
    /// Plays one blow in a fresh arena and records the camera offset after each of 15 steps. The
    /// strength is set before the impulse, so the whole shake runs under it.
    /// </summary>
    private static List<Vector3> ShakeOffsets(float strength)
    {
        using var arena = new Arena().Ready();
        arena.World.GetSystem<SettingsStore>().ScreenShake = strength;
        var camera = arena.World.GetSystem<CameraSystem>().Main!;
        var source = arena.World.CreateObject("Blow").AddBehaviour<ImpulseSource>();
        source.GenerateImpulse(new Vector3(1f, 1f, 1f));
        var offsets = new List<Vector3>();
        for (int frame = 0; frame < 15; frame++)
        {
            arena.Step();
            offsets.Add(camera.ShakeOffset);
        }

        return offsets;
    }
}
