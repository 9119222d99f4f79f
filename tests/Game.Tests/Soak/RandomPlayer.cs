using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine;
using Veltrane.Engine.Input;
using Veltrane.Engine.Platform.Display;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Pointers;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Soak;

/// <summary>
/// A player who does anything at all, from a seed: holds and lets go of the game's keys, taps pause and the menu
/// keys, sets and clears the on-screen control flags, moves, presses and drags the mouse and up to three fingers,
/// mostly onto the HUD's and the panels' controls, changes the comfort settings, loses the window's focus, and
/// now and then leaves for the menu or restarts the map as the pause panel and the menu do.
/// </summary>
public sealed class RandomPlayer(WholeGame game, int seed)
{
    private const int Fingers = 3;

    private static readonly Key[] HeldKeys = [Key.A, Key.D, Key.F, Key.E, Key.Digit1, Key.Digit2, Key.Digit3, Key.H];
    private static readonly Key[] TappedKeys = [Key.Escape, Key.P, Key.Enter, Key.Space, Key.Up, Key.Down, Key.Left, Key.Right, Key.Tab];

    private readonly Random _random = new(seed);
    private readonly List<Key> _tapped = [];
    private int _framesToSceneChange = 2000;
    private Vector2 _mouse;

    private ScriptedInput Keys => game.Host.Input;

    private World World => game.World;

    /// <summary>Sets this frame's input; true when it changed the scene.</summary>
    public bool Act()
    {
        Keys.Release([.. _tapped]);
        _tapped.Clear();
        HoldOrReleaseKeys();
        TapKeys();
        SetControlFlags();
        UseMouse();
        UseFingers();
        ChangeSettings();
        LoseFocus();
        return ChangeScene();
    }

    private bool Chance(double p) => _random.NextDouble() < p;

    private void HoldOrReleaseKeys()
    {
        if (!Chance(0.15))
        {
            return;
        }

        var key = HeldKeys[_random.Next(HeldKeys.Length)];
        if (World.Input.IsHeld(key))
        {
            Keys.Release(key);
        }
        else
        {
            Keys.Hold(key);
        }
    }

    private void TapKeys()
    {
        if (!Chance(0.01))
        {
            return;
        }

        var key = TappedKeys[_random.Next(TappedKeys.Length)];
        Keys.Hold(key);
        _tapped.Add(key);
    }

    private void SetControlFlags()
    {
        if (!Chance(0.05))
        {
            return;
        }

        bool on = Chance(0.5);
        switch ((UIInput.Control)_random.Next(1, 8))
        {
            case UIInput.Control.Attack:
                UIInput.IsAttack = on;
                break;
            case UIInput.Control.Dash:
                UIInput.IsDash = on;
                break;
            case UIInput.Control.Skill1:
                UIInput.IsSkill1 = on;
                break;
            case UIInput.Control.Skill2:
                UIInput.IsSkill2 = on;
                break;
            case UIInput.Control.Skill3:
                UIInput.IsSkill3 = on;
                break;
            case UIInput.Control.MoveLeft:
                UIInput.IsMoveLeft = on;
                break;
            default:
                UIInput.IsMoveRight = on;
                break;
        }
    }

    private void UseMouse()
    {
        if (Chance(0.03))
        {
            _mouse = Target();
            Keys.MoveMouse(_mouse);
        }
        else if (Chance(0.05))
        {
            _mouse += new Vector2(_random.Next(-40, 41), _random.Next(-40, 41));
            Keys.MoveMouse(_mouse);
        }

        if (Chance(0.04))
        {
            if (World.Input.IsMouseHeld(MouseButton.Left))
            {
                Keys.ReleaseMouse();
            }
            else
            {
                Keys.HoldMouse();
            }
        }

        if (Chance(0.005))
        {
            Keys.Wheel(_random.Next(-3, 4));
        }
    }

    private void UseFingers()
    {
        if (!Chance(0.03))
        {
            return;
        }

        int finger = _random.Next(Fingers);
        if (World.Input.Touches.Any(t => t.Id == finger) && Chance(0.5))
        {
            Keys.Lift(finger);
        }
        else
        {
            Keys.Touch(finger, Target());
        }
    }

    /// <summary>Mostly the middle of a control that takes pointer presses, now and then anywhere on the screen.</summary>
    private Vector2 Target()
    {
        if (Chance(0.8))
        {
            var controls = World.FindAll<UiRect>().Where(r => r.SceneObject.Behaviours.Any(b => b is IPointerDownHandler or IPointerClickHandler or IDragHandler)).ToList();
            if (controls.Count > 0)
            {
                var rect = controls[_random.Next(controls.Count)].ScreenRect;
                return rect.Center + new Vector2((float)(_random.NextDouble() - 0.5) * rect.Width, (float)(_random.NextDouble() - 0.5) * rect.Height);
            }
        }

        return new Vector2(_random.Next(-20, 1300), _random.Next(-20, 740));
    }

    private void ChangeSettings()
    {
        if (!Chance(0.002))
        {
            return;
        }

        var settings = World.GetSystem<SettingsStore>();
        switch (_random.Next(3))
        {
            case 0:
                settings.ScreenShake = (float)_random.NextDouble();
                break;
            case 1:
                settings.ReducedFlashes = !settings.ReducedFlashes;
                break;
            default:
                settings.HudScale = GameSettings.HudScales[_random.Next(GameSettings.HudScales.Count)];
                break;
        }
    }

    private void LoseFocus()
    {
        if (Chance(0.001))
        {
            World.GetSystem<PlayerAttention>().Report(focused: Chance(0.5), gamepadConnected: Chance(0.5));
        }
    }

    /// <summary>
    /// Leaves the scene the way the game's own controls do: from a map or the practice ground the pause panel's
    /// restart or map select, from the menu the loading bar into the map under test, from the model viewer its way back.
    /// </summary>
    private bool ChangeScene()
    {
        if (--_framesToSceneChange > 0)
        {
            return false;
        }

        _framesToSceneChange = _random.Next(300, 4000);
        if (World.FindFirst<PauseMenu>() is { } pause)
        {
            if (World.FindFirst<MapController>() is not null && Chance(0.6))
            {
                World.Preferences.SetInt(PreferenceKeys.PlayMap, game.Map);
                pause.Restart();
            }
            else
            {
                pause.BackToMapSelect();
                _framesToSceneChange = _random.Next(120, 600);
            }
        }
        else if (UIMainMenuController.instance is { SceneObject.IsDestroyed: false } menu)
        {
            World.Preferences.SetInt(PreferenceKeys.PlayMap, game.Map);
            menu.UILoading(true);
        }
        else
        {
            game.OpenFrontEnd();
        }

        return true;
    }
}
