using Tumblewick.Game.Game;

namespace Tumblewick.Game.Player;

public sealed partial class PlayerDetection : ICat;
