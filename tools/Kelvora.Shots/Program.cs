using System.Numerics;
using Kelvora.Desktop;
using Kelvora.Desktop.Rendering;
using Kelvora.Engine;
using Kelvora.Engine.Hosting;
using Kelvora.Game.Scenes;
using Kelvora.Game.World;
using Raylib_cs;

// Pictures of the mothership's facilities and boards, drawn by the game's own renderer in a window (run it under
// xvfb-run -a). The game runs on a fixed step and this program is its only player, so a press can be held on the
// field while a picture is taken. Research and crafting are not in the game yet: skills are read from the save's
// Skill_{t}_{l} keys and one recipe counts as running.
//   Usage: Kelvora.Shots DATA_DIR OUT_DIR PREFIX
if (args.Length != 3)
{
    Console.Error.WriteLine("Usage: Kelvora.Shots DATA_DIR OUT_DIR PREFIX");
    return 2;
}

var (dataDirectory, outDirectory, prefix) = (args[0], args[1], args[2]);
Directory.CreateDirectory(outDirectory);
var runtime = new EngineRuntime(new FixedStepClock(), seed: 7).MakeCurrent();
GameBootstrap.Register(runtime, new GameOptions(dataDirectory, 7, Headless: false));

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(GameWindow.Width, GameWindow.Height, "Kelvora shots");
runtime.SetScreenSize(FrameRenderer.ViewWidth, FrameRenderer.ViewHeight);
runtime.LoadScene(GameBootstrap.MainScene);
using var renderer = new FrameRenderer(GameWindow.FontPath, runtime.Scene);
var fitted = Letterbox.Fit(runtime.ScreenWidth, runtime.ScreenHeight, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

void Frame(string? shot = null)
{
    runtime.Step();
    if (shot is not null)
    {
        renderer.Atlas.UploadAll(TimeSpan.FromSeconds(20));
    }

    renderer.Render(runtime, fitted, shot is null ? null : Path.Combine(outDirectory, $"{prefix}-{shot}.png"));
}

void Wait(double seconds)
{
    for (var i = 0; i < (int)(seconds * 60); i++)
    {
        Frame();
    }
}

void Shot(string name)
{
    Frame(name);
    Frame();
}

void Play(PlayerAction action)
{
    while (action.PrepareFrame())
    {
        Frame();
    }
}

void Click(string path) => Play(PlayerActions.Tap(runtime, PlayerActions.LocateUi(runtime, "Canvas/" + path).Point));

Vector2 Screen(Vector2 world) => runtime.MainCamera!.WorldToScreen(new Vector3(world, 0f));

void Tap(string name) => Play(PlayerActions.Tap(runtime, PlayerActions.LocateWorld(runtime, name).Point));

void DragHeld(Vector2 from, Vector2 to)
{
    for (var i = 1; i <= 12; i++)
    {
        runtime.Input.PointerPosition = Vector2.Lerp(Screen(from), Screen(to), i / 12f);
        Frame();
    }

    Wait(0.2);
}

Wait(5);
Shot("field-every-facility");

const string Board = "Main_Boards/Mothership_board";
Click("Main_Buttons/Mothership_Button");
Wait(0.5);
Shot("mothership-board-grade");
Click(Board + "/Content/Button_tech");
Wait(0.5);
Shot("mothership-board-tech");
Click(Board + "/Content/Button_grade");
Click(Board + "/Content/Section_Upgrade/Upgrade_Button");
Wait(0.5);
Shot("mothership-reward-panel");
Click(Board + "/Reward_panel/Ok_Button");
Click(Board + "/Content/Section_Upgrade/Info_Button");
Wait(0.5);
Shot("mothership-sale-info-panel");
Click(Board + "/Info_panel/Info_Button");
Wait(0.5);
Shot("mothership-sell-info-panel");
Click(Board + "/Info_panel/Sell_Info_panel/Close_Button");
Click(Board + "/Info_panel/Close_Button");
Click(Board + "/Close_Button");
Tap("SpacePowerPlant");
Wait(0.5);
Shot("power-plant-board");
Click("Main_Boards/SpacePowerPlant_board/Close_Button");

var station = FacilityBuilder.StationPosition;
var home = new Vector2(station.X, station.Y);
var free = new Vector2(2.6f, 1.9f);

// A ship docking at the station can be over it at the moment of the press; the player would simply press again.
for (var attempt = 0; attempt < 60 && !Station.IsDraggingStation; attempt++)
{
    runtime.Input.Release();
    Frame();
    runtime.Input.Press(Screen(home));
    Frame();
}

Wait(1.2);
DragHeld(home, free);
Shot("station-dragged-free-green");
DragHeld(free, new Vector2(0f, 3.1f));
Shot("station-dragged-over-star-red");
DragHeld(new Vector2(0f, 3.1f), free);
runtime.Input.Release();
Frame();
Wait(3);
Shot("station-moved-mercenaries-flying");

runtime.NotifyQuitting();

GameBootstrap.OnQuit();
Raylib.CloseWindow();
return 0;
