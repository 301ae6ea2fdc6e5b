/*
 * Gives BasicInteractController a sealed concrete type that adds no behaviour of its own.
 */
namespace Doorkeep.Game.Tools.Framework;

public sealed class StubToolController : BasicInteractController;
