using Hullbreak.Platform;
using Hullbreak.Scenes;

namespace Hullbreak.State;

[ExecutionOrder(ExecutionOrders.DataController)]
public sealed partial class DataController;
