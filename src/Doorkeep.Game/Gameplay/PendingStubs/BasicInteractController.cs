/*
 * Concrete form of the base controller, which adds no behaviour itself.
 */
namespace Doorkeep.Game.Tools.Framework;

public class BasicInteractController : InteractControllerBase;
