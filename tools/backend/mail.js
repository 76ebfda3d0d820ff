// Keeps the server's e-mails in a file instead of sending them: a test server has nobody to write to.
const fs = require('fs');

module.exports = (options) => ({
  sendMail: async (mail) => {
    fs.appendFileSync(options.file, JSON.stringify({ to: mail.to, subject: mail.subject, at: new Date().toISOString() }) + '\n');
  },
});
