'use strict';
// The phone page: joins the room as one player, answers the screen's questions, counts own sips.
// Every string from the game or another phone is shown through textContent only, never as markup.
(() => {
  const SECRET_KEY = 'bottomsup.phone.secret';
  // Index 0 is the title, and indexes 1 and 2 are the labels of choices 1 and 2, so renderVote can
  // use the choice number as the index.
  const KINDS = {
    wouldYouRather: ['Phones_WouldYouRatherTitle', 'Phones_OptionOne', 'Phones_OptionTwo'],
    neverHaveIEver: ['Phones_NeverHaveIEverTitle', 'Phones_IHave', 'Phones_INever'],
    guessWho: ['Phones_GuessWhoTitle', 'Phones_ThePair', 'Phones_TheGroup'],
  };
  const REFUSALS = {
    nameEmpty: 'Phones_NameEmpty',
    nameTooLong: 'Phones_NameTooLong',
    nameInvalid: 'Phones_NameInvalid',
    nameTaken: 'Phones_NameTaken',
    roomFull: 'Phones_RoomFull',
    badSecret: 'Phones_NameInvalid',
  };
  const NOTICES = { left: 'Phones_LeftText', removed: 'Phones_RemovedText', replaced: 'Phones_ReplacedText', closed: 'Phones_ClosedText' };

  const $ = id => document.getElementById(id);
  let texts = JSON.parse($('texts').textContent);
  const say = id => texts[id] || '';

  let socket = null;
  let retries = 0;
  // Set to false when the server ends this phone's stay, so that onclose does not dial again;
  // connect sets it back.
  let reconnect = true;
  let quietReconnect = false;
  let vote = null;
  let status = '';

  // Access to localStorage can throw, so each call is wrapped; a failed read gives null, which
  // leads to the join form.
  const store = {
    get() { try { return localStorage.getItem(SECRET_KEY); } catch { return null; } },
    set(value) { try { localStorage.setItem(SECRET_KEY, value); } catch { /* private mode: no rejoin, still playable */ } },
    clear() { try { localStorage.removeItem(SECRET_KEY); } catch { /* nothing stored */ } },
  };

  // The vote is drawn again because its labels are set from the texts by renderVote, not through
  // data-t attributes.
  function applyTexts() {
    for (const el of document.querySelectorAll('[data-t]')) el.textContent = say(el.dataset.t);
    for (const el of document.querySelectorAll('[data-t-label]')) el.setAttribute('aria-label', say(el.dataset.tLabel));
    renderVote();
  }

  function show(name) {
    for (const id of ['connecting', 'join', 'room', 'notice']) $(id).hidden = id !== name;
  }

  // A message sent while the socket is not open is dropped, not queued.
  function send(message) {
    if (socket && socket.readyState === WebSocket.OPEN) socket.send(JSON.stringify(message));
  }

  // 32 random bytes make 44 Base64 characters; swapping + and / and cutting the one trailing =
  // leaves 43 URL-safe ones.
  function newSecret() {
    const bytes = new Uint8Array(32);
    crypto.getRandomValues(bytes);
    return btoa(String.fromCharCode(...bytes)).replace(/\+/g, '-').replace(/\//g, '_').replace(/=+$/, '');
  }

  function showJoin(errorId) {
    $('summary').hidden = true;
    $('join-error').textContent = errorId ? say(errorId) : '';
    // Submitting disables the button, so a refusal must enable it again for another try.
    $('join-button').disabled = false;
    show('join');
    if (!errorId) $('name').focus();
  }

  function showNotice(id) {
    $('notice-text').textContent = say(id);
    show('notice');
  }

  function renderVote() {
    const open = vote && vote.open;
    document.body.dataset.kind = vote ? vote.kind : '';
    const labels = vote ? KINDS[vote.kind] : null;
    $('question-title').textContent = labels ? say(labels[0]) : '';
    $('question-prompt').textContent = vote ? vote.prompt : say('Phones_Waiting');
    $('question-status').textContent = status;
    // A kind missing from KINDS hides the choices and blanks the title, but its prompt is still
    // shown.
    $('choices').hidden = !open || !labels;
    for (const choice of [1, 2]) {
      const button = $('choice-' + choice);
      button.textContent = labels ? say(labels[choice]) : '';
      button.setAttribute('aria-pressed', String(!!vote && vote.mine === choice));
      // The loose comparison treats both null and undefined as not answered yet.
      button.classList.toggle('answered', !!vote && vote.mine != null);
    }
  }

  function renderPlayers(names) {
    const list = $('players');
    list.replaceChildren(...names.map(name => {
      const item = document.createElement('li');
      item.textContent = name;
      return item;
    }));
  }

  // The end of the night stays on the phone after the room closes.
  function renderSummary(players) {
    $('summary-list').replaceChildren(...players.map(p => {
      const item = document.createElement('li');
      // A missing or non-numeric count shows as 0, and "3" shows as 3.
      item.textContent = String(p.name) + ': ' + String(Number(p.sips) || 0);
      return item;
    }));
    $('summary').hidden = false;
  }

  function handle(m) {
    switch (m.t) {
      case 'joined':
        $('me').textContent = m.name;
        $('sips').textContent = String(m.sips);
        status = '';
        show('room');
        break;
      case 'refused':
        // The submit handler stored this secret before the answer came; left there, the next
        // connection would try to rejoin with it.
        store.clear();
        showJoin(REFUSALS[m.reason] || 'Phones_NameInvalid');
        break;
      case 'unknown':
        store.clear();
        showJoin();
        break;
      case 'vote':
        vote = m.vote;
        status = vote && !vote.open ? say('Phones_VoteClosed') : '';
        renderVote();
        break;
      case 'voted':
        // A late confirmation for an earlier vote must not mark a choice on the current one.
        if (vote && vote.id === m.id) {
          vote.mine = m.choice;
          status = say('Phones_VoteCounted');
          renderVote();
        }
        break;
      case 'sips':
        $('sips').textContent = String(m.count);
        break;
      case 'players':
        renderPlayers(Array.isArray(m.names) ? m.names.map(String) : []);
        break;
      case 'summary':
        renderSummary(Array.isArray(m.players) ? m.players : []);
        showNotice('Phones_NightOverText');
        break;
      case 'left':
        store.clear();
        showNotice(NOTICES.left);
        break;
      case 'removed':
      case 'replaced':
      case 'closed':
        // A replaced phone keeps its secret: other tabs of this browser share the same storage,
        // and the again button can rejoin with it.
        if (m.t !== 'replaced') store.clear();
        reconnect = false;
        // When the summary is already on screen, the closing message leaves it and its notice as
        // they are.
        if (m.t !== 'closed' || $('summary').hidden) showNotice(NOTICES[m.t]);
        break;
      case 'texts':
        texts = m.texts || {};
        if (/^[a-z]{2,3}$/.test(m.lang)) document.documentElement.lang = m.lang;
        applyTexts();
        break;
      case 'error':
        if (m.reason === 'tooFast') flash('Phones_TooFast');
        if (m.reason === 'voteClosed') { status = say('Phones_VoteClosed'); renderVote(); }
        // The server closes sockets that never join; come straight back without alarming anyone.
        if (m.reason === 'joinTimeout') quietReconnect = true;
        break;
    }
  }

  let flashTimer = 0;
  function flash(id) {
    const banner = $('banner');
    banner.textContent = say(id);
    banner.hidden = false;
    clearTimeout(flashTimer);
    // The banner also carries the reconnecting text, so the timer hides it only while the socket
    // is open; otherwise that text would vanish too early.
    flashTimer = setTimeout(() => { if (socket && socket.readyState === WebSocket.OPEN) banner.hidden = true; }, 2000);
  }

  function connect() {
    reconnect = true;
    // Resolved against the page's own address, so host and port carry over; an https page needs
    // wss.
    const url = new URL('ws', location.href);
    url.protocol = location.protocol === 'https:' ? 'wss:' : 'ws:';
    socket = new WebSocket(url);
    socket.onopen = () => {
      retries = 0;
      $('banner').hidden = true;
      const secret = store.get();
      // With a stored secret the current view stays until the server answers: joined opens the
      // room, unknown clears the secret and shows the join form.
      if (secret) send({ t: 'rejoin', secret });
      else showJoin();
    };
    socket.onmessage = event => {
      let message;
      try { message = JSON.parse(event.data); } catch { return; }
      if (message && typeof message.t === 'string') handle(message);
    };
    socket.onclose = () => {
      socket = null;
      if (!reconnect) return;
      // After a join timeout the flag is used up once, and the new connection starts without
      // banner or delay.
      if (quietReconnect) {
        quietReconnect = false;
        connect();
        return;
      }
      const banner = $('banner');
      banner.textContent = say('Phones_Reconnecting');
      banner.hidden = false;
      // Waits 500, 1000, 2000 and 4000 ms, then 5000 for each further try; a successful open
      // resets the count.
      setTimeout(connect, Math.min(5000, 500 * 2 ** retries++));
    };
  }

  $('join-form').addEventListener('submit', event => {
    event.preventDefault();
    const name = $('name').value.trim();
    if (!name) { showJoin('Phones_NameEmpty'); return; }
    const secret = newSecret();
    // Stored before sending, so if the connection drops before the answer, the next one can still
    // rejoin with this secret.
    store.set(secret);
    $('join-button').disabled = true;
    send({ t: 'join', name, secret });
  });
  $('leave').addEventListener('click', () => send({ t: 'leave' }));
  // Nothing is marked on the click; the button shows as pressed once the server's voted message
  // sets vote.mine.
  $('choice-1').addEventListener('click', () => vote && send({ t: 'vote', id: vote.id, choice: 1 }));
  $('choice-2').addEventListener('click', () => vote && send({ t: 'vote', id: vote.id, choice: 2 }));
  // Only the change is sent; the number shown moves when the server replies with its own count.
  $('sip-plus').addEventListener('click', () => send({ t: 'sips', delta: 1 }));
  $('sip-minus').addEventListener('click', () => send({ t: 'sips', delta: -1 }));
  $('again').addEventListener('click', () => {
    // The socket can still be open after leaving or after the summary, so it is reused; leaving
    // cleared the secret, which leads to the join form.
    if (socket && socket.readyState === WebSocket.OPEN) {
      const secret = store.get();
      if (secret) send({ t: 'rejoin', secret });
      else showJoin();
    } else {
      show('connecting');
      connect();
    }
  });

  // The first texts come from JSON embedded in the page, so labels are filled in before any
  // connection exists.
  applyTexts();
  show('connecting');
  connect();
})();
