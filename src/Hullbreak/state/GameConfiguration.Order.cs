using Hullbreak.Platform;
using Hullbreak.Scenes;

namespace Hullbreak.State;

[ExecutionOrder(ExecutionOrders.GameConfiguration)]
public sealed partial class GameConfiguration;
