using Engine.Desktop;
using Engine.UI;

// The least a start of the client does: the runtime, the engine and a window that draws one text, then the end.
string data = args is [var folder] ? folder : Path.Combine(Path.GetTempPath(), "one-text");
using var host = new DesktopHost(new EngineOptions { DataFolder = data }, new WindowOptions { Size = (540, 960) });
Transform canvas = EngineObject.CreateUI("Canvas").AddComponent<Canvas>().Transform;
EngineObject.CreateUI("Text", canvas).AddComponent<UIText>().Text = "Hello";
host.Runtime.Loop.Add<FramePhases.End>(typeof(Program), () => Application.Quit());
return host.Run();
