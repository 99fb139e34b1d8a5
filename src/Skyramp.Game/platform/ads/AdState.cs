/*
 * Stages of a full-screen ad, which SandboxAd checks before acting.
 */
using Skyramp.Game.Frontend;

namespace Skyramp.Game.Platform.Ads;

public enum AdState { Idle, Loading, Loaded, Failed, Showing, Closed, Destroyed }
