/*
 * AddFeedback and SetAvatar return these; anything but Ok stored nothing.
 */
namespace BrickKit.SampleServer.UserCentre;

public enum UserCentreResult { Ok, NotFound, NotOwner, Self, TooLong, Empty }
