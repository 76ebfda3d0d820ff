// The cloud functions that the game calls. Everything else the game asks of the server is its standard REST interface.

function signedIn(request) {
  // Throwing here rejects the whole cloud call, so code after signedIn can rely on having a user.
  if (!request.user) {
    throw new Parse.Error(Parse.Error.INVALID_SESSION_TOKEN, 'Invalid session token');
  }
  return request.user;
}

/**
 * Returns the parameter unchanged; a missing, non-string or empty value rejects the call with the
 * parameter's name in the message.
 */
function text(request, name) {
  const value = request.params[name];
  if (typeof value !== 'string' || value.length === 0) {
    throw new Parse.Error(Parse.Error.INVALID_VALUE, name + ' must be a non-empty string');
  }
  return value;
}

/**
 * A favourite is identified by user, column key and content id together. The query is only built
 * here; callers choose first or find.
 */
function favouriteQuery(user, columnKey, objectId) {
  return new Parse.Query('Favorite').equalTo('userId', user.id).equalTo('columnKey', columnKey).equalTo('contentId', objectId);
}

// Whole seconds since the Unix epoch, rounded down: 1,999 milliseconds gives 1.
Parse.Cloud.define('GetServerTimeUTC', () => Math.floor(Date.now() / 1000));

Parse.Cloud.define('validUser', (request) => {
  signedIn(request);
  return 1;
});

Parse.Cloud.define('ZVKM_GetIsUserFavorite', async (request) => {
  const user = signedIn(request);
  // The marks are saved with an empty ACL, so reading them takes the master key. With no match,
  // first resolves to undefined and the answer is false.
  const mark = await favouriteQuery(user, text(request, 'columnKey'), text(request, 'objectId')).first({ useMasterKey: true });
  return mark !== undefined;
});

Parse.Cloud.define('ZVKM_SetIsUserFavorite', async (request) => {
  const user = signedIn(request);
  const columnKey = text(request, 'columnKey');
  const objectId = text(request, 'objectId');
  if (typeof request.params.value !== 'boolean') {
    throw new Parse.Error(Parse.Error.INVALID_VALUE, 'value must be a boolean');
  }
  // Looking first makes the call repeatable: setting an existing mark or clearing an absent one
  // changes nothing.
  const marks = await favouriteQuery(user, columnKey, objectId).find({ useMasterKey: true });
  if (request.params.value && marks.length === 0) {
    const mark = new Parse.Object('Favorite');
    mark.setACL(new Parse.ACL());
    await mark.save({ userId: user.id, columnKey, contentId: objectId }, { useMasterKey: true });
  } else if (!request.params.value && marks.length > 0) {
    // Removes every match, so duplicates go too and a later lookup finds none of them.
    for (const mark of marks) {
      await mark.destroy({ useMasterKey: true });
    }
  }
  return null;
});

Parse.Cloud.define('ZVKM_ReportContent', async (request) => {
  const user = signedIn(request);
  const reasons = request.params.reportList;
  // An empty list is refused, and one non-string entry rejects the whole report.
  if (!Array.isArray(reasons) || reasons.length === 0 || reasons.some((reason) => typeof reason !== 'string')) {
    throw new Parse.Error(Parse.Error.INVALID_VALUE, 'reportList must be a non-empty list of strings');
  }
  const report = new Parse.Object('ContentReport');
  report.setACL(new Parse.ACL());
  // Both text checks run while the arguments are built, so a bad class name or id throws before
  // anything is saved.
  await report.save(
    { userId: user.id, contentClassName: text(request, 'contentClassName'), contentId: text(request, 'objectId'), reportList: reasons },
    { useMasterKey: true });
  return null;
});
