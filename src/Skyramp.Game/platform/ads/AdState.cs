namespace Skyramp.Game.Platform;

public enum AdState { Idle, Loading, Loaded, Failed, Showing, Closed, Destroyed }
