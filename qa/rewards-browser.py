#!/usr/bin/env python3
"""The link page in a real browser, for qa/rewards-browser.script: waits until the game opens the link page (its
address), loads it in Debian's Chromium (headless, driven over its DevTools port), types
a reward-account name and password into the form and presses its button, then moves the focus away from the game
window and back so the game sees itself come to the foreground again. Pictures of the page go to OUT.

    Xvfb :78 -screen 0 800x1400x24 &
    DISPLAY=:78 python3 qa/rewards-browser.py /tmp/chosung-rb docs/screenshots &
    DISPLAY=:78 PATH=$PWD/qa/url-recorder:$PATH QA_URL_FILE=/tmp/chosung-rb/opened-urls.txt \
        dotnet run --project src/Desktop -- --DataDir=/tmp/chosung-rb --Script=qa/rewards-browser.script

(the game's log leaves out the link page's single-use code: qa/url-recorder's xdg-open hands the address over)

With --balance URL it only loads URL (the link page) and saves its picture as rb-browser-balance.png.
"""
import base64, json, os, socket, struct, subprocess, sys, tempfile, time, urllib.request

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
link_flow = __import__('rewards-link')

PORT = 9339


class DevTools:
    """The smallest WebSocket client the DevTools protocol needs: text frames, masked, one connection."""

    def __init__(self, ws_url):
        host_port, path = ws_url[len('ws://'):].split('/', 1)
        host, port = host_port.split(':')
        self.sock = socket.create_connection((host, int(port)), timeout=30)
        key = base64.b64encode(os.urandom(16)).decode()
        self.sock.sendall((f'GET /{path} HTTP/1.1\r\nHost: {host_port}\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n'
                           f'Sec-WebSocket-Key: {key}\r\nSec-WebSocket-Version: 13\r\n\r\n').encode())
        reply = b''
        while b'\r\n\r\n' not in reply:
            reply += self.sock.recv(1)
        if b' 101 ' not in reply.split(b'\r\n')[0]:
            sys.exit('DevTools refused the connection: ' + reply.decode(errors='replace'))
        self.next_id = 0

    def _send(self, text):
        data = text.encode()
        mask = os.urandom(4)
        n = len(data)
        head = bytes([0x81]) + (bytes([0x80 | n]) if n < 126 else bytes([0x80 | 126]) + struct.pack('>H', n) if n < 65536
                                else bytes([0x80 | 127]) + struct.pack('>Q', n))
        self.sock.sendall(head + mask + bytes(b ^ mask[i % 4] for i, b in enumerate(data)))

    def _exact(self, n):
        out = b''
        while len(out) < n:
            chunk = self.sock.recv(n - len(out))
            if not chunk:
                raise EOFError('DevTools closed the connection')
            out += chunk
        return out

    def _receive(self):
        message = b''
        while True:
            b0, b1 = self._exact(2)
            n = b1 & 0x7F
            if n == 126:
                n = struct.unpack('>H', self._exact(2))[0]
            elif n == 127:
                n = struct.unpack('>Q', self._exact(8))[0]
            message += self._exact(n)
            if b0 & 0x80:
                return message.decode()

    def call(self, method, **params):
        self.next_id += 1
        self._send(json.dumps({'id': self.next_id, 'method': method, 'params': params}))
        while True:
            reply = json.loads(self._receive())
            if reply.get('id') == self.next_id:
                if 'error' in reply:
                    sys.exit(f'{method}: {reply["error"]}')
                return reply.get('result', {})

    def evaluate(self, expression):
        return self.call('Runtime.evaluate', expression=expression, returnByValue=True).get('result', {}).get('value')

    def wait_for(self, expression, seconds=15):
        deadline = time.time() + seconds
        while time.time() < deadline:
            if self.evaluate(expression):
                return
            time.sleep(0.2)
        sys.exit('the page never showed: ' + expression)

    def picture(self, path):
        data = self.call('Page.captureScreenshot', format='png')['data']
        open(path, 'wb').write(base64.b64decode(data))
        print('rewards-browser: picture', path, flush=True)


def start_browser():
    profile = tempfile.mkdtemp(prefix='qa-chromium-')
    browser = subprocess.Popen(['chromium', '--headless', '--no-sandbox', '--disable-gpu', f'--remote-debugging-port={PORT}',
                                f'--user-data-dir={profile}', '--window-size=540,900', 'about:blank'],
                               stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    deadline = time.time() + 20
    while time.time() < deadline:
        try:
            targets = json.load(urllib.request.urlopen(f'http://127.0.0.1:{PORT}/json'))
            page = next(t for t in targets if t['type'] == 'page')
            return browser, DevTools(page['webSocketDebuggerUrl'])
        except (OSError, StopIteration):
            time.sleep(0.3)
    browser.kill()
    sys.exit('chromium did not open its DevTools port')


def open_page(tools, url):
    tools.call('Page.enable')
    tools.call('Page.navigate', url=url)
    tools.wait_for("document.readyState == 'complete' && document.body != null")


def link_in_browser(url, out):
    browser, tools = start_browser()
    try:
        open_page(tools, url)
        tools.wait_for("document.getElementById('name') != null")
        tools.picture(os.path.join(out, 'rb-browser-page.png'))
        for field, text in (('name', link_flow.NAME), ('password', 'secret-words')):
            tools.evaluate(f"document.getElementById('{field}').focus()")
            tools.call('Input.insertText', text=text)
        tools.evaluate("document.getElementById('link').click()")
        tools.wait_for("document.getElementById('link') == null && document.readyState == 'complete'")
        text = tools.evaluate('document.body.innerText') or ''
        print('rewards-browser:', 'linked' if '연동이 완료되었습니다' in text else 'NOT linked: ' + text[:200], flush=True)
        tools.picture(os.path.join(out, 'rb-browser-linked.png'))
    finally:
        browser.kill()


def balance(url, out):
    browser, tools = start_browser()
    try:
        open_page(tools, url)
        print('rewards-browser:', (tools.evaluate('document.body.innerText') or '').replace('\n', ' | ')[:300], flush=True)
        tools.picture(os.path.join(out, 'rb-browser-balance.png'))
    finally:
        browser.kill()


if __name__ == '__main__':
    data, out = sys.argv[1], sys.argv[2]
    os.makedirs(out, exist_ok=True)
    if '--balance' in sys.argv:
        balance(sys.argv[sys.argv.index('--balance') + 1], out)
    else:
        link_flow.DATA = data
        url = link_flow.link_url()
        print('rewards-browser: link page', url, flush=True)
        link_in_browser(url, out)
        link_flow.refocus()
